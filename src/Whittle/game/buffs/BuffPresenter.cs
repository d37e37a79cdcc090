/*
 * Grants timed boosts, counts them down once a second and turns them into the multipliers that
 * other code reads. The saved state is _data.buffs, one record for each type with its seconds left
 * and today's count, while the fixed values come from JsonMeta.buffConfig. OnRewardBuff starts a
 * boost, OnSecondTick wears it down, and both tell the listener so that views can ask again.
 * GetBuffInfo joins record and table row into the texts a row shows.
 */
namespace Whittle.Game;

/// <summary>The timed boosts. They run down only while no dialog is open, and most may be had only so often in a day.</summary>
public sealed partial class BuffPresenter : GameDataPresenter<BuffPresenter>
{
    private readonly Dictionary<BuffType, BuffInfo> _infos = [];

    public Listener listener { get; } = new();

    // The first three are added to a level's multiplier; the last multiplies the coins of each hit.
    public double buffTapAttackMul => MulOf(BuffType.Tap, idle: 0);
    public double buffSpeedMul => MulOf(BuffType.Speed, idle: 0);
    public double buffAttackMul => MulOf(BuffType.Atk, idle: 0);
    public double buffKnifeCoinRewardMul => MulOf(BuffType.Reward, idle: 1);

    public int buffDailyLimit => CoreDataPresenter.GameAbData.buy_buff_time;

    /// <summary>A finished guide stays finished, whatever is assigned.</summary>
    public bool finishTapGuide
    {
        get => _data.finishTapGuide;
        set => Save(ref _data.finishTapGuide, true);
    }

    public int tipsFreeGetTimes
    {
        get => _data.tipsFreeGetTimes;
        set => Save(ref _data.tipsFreeGetTimes, value);
    }

    public override void OnSecondTick()
    {
        if (!SPlayer.isRunning)
        {
            return;
        }

        int ended = 0;
        foreach (BuffData buff in _data.buffs.Values)
        {
            // A buff at 1 drops to 0 and is counted as ended. At 0 it is skipped from then on, so
            // each run ends once.
            if (buff.duration > 0)
            {
                buff.duration--;
                ended += buff.duration == 0 ? 1 : 0;
                _option.SetDirty(false);
            }
        }

        // Announced after the walk, because a listener that asks about another buff adds it to the record.
        for (; ended > 0; ended--)
        {
            // The event doesn't say which buff ended, so listeners have to look. Two that end in
            // the same second raise it twice.
            listener.EmitEvent(EventType.OnBuffChanged);
        }
    }

    public override void OnNewDay()
    {
        // Only the counts start again; a buff that is running keeps its time.
        foreach (BuffData buff in _data.buffs.Values)
        {
            Save(ref buff.todayCnt, 0);
        }
    }

    /// <summary>Grants a buff. A bought one adds to the time left; any other starts the time afresh.</summary>
    public void OnRewardBuff(BuffType type, int fromId, bool isBuy)
    {
        // Checked before anything changes, so a refused grant costs no count and raises no event.
        if (IsDailyLimited(type))
        {
            Trace("OnRewardBuff failed, IsDailyLimited=true");
            return;
        }

        BuffConfigItem config = GetBuffConfig(type);
        BuffData buff = GetBuffData(type);
        if (type == BuffType.Offline)
        {
            // This kind pays its coins on the spot and sets no duration, so HasBuff stays false
            // for it.
            KnifeCoinPresenter.Instance.AddKnifeCoin(OfflinePresenter.Instance.CalcOfflineReward(config.mul), showEffect: true);
        }
        else if (config.duration > 0)
        {
            // With a duration of 300 and 120 seconds left, a bought buff runs for 420 and any
            // other for 300.
            buff.duration = config.duration + (isBuy ? buff.duration : 0);
        }

        // Raised before tracking, so the event carries the count with this grant in it.
        buff.todayCnt++;
        SdkTrack.Track512("click_buff", (int)type, buff.todayCnt).Put("buff_channel_id", fromId).Commit();
        SaveAndAnnounce();
    }

    public bool HasBuff(BuffType type) => GetBuffData(type).duration > 0;

    /// <summary>
    /// The table only says whether a kind is limited at all; the number is buffDailyLimit for every
    /// limited kind. At a limit of 3, the third grant passes and the fourth is refused.
    /// </summary>
    public bool IsDailyLimited(BuffType type) =>
        GetBuffConfig(type).dailyLimit != BuffConfigItem.Unlimited && GetBuffData(type).todayCnt >= buffDailyLimit;

    /// <summary>
    /// Asking for a type that has no record adds one. HasBuff and the multipliers come through here
    /// too, so none of them may be used inside a loop over _data.buffs, which would throw.
    /// </summary>
    public BuffData GetBuffData(BuffType type)
    {
        if (!_data.buffs.TryGetValue((int)type, out BuffData? buff))
        {
            _data.buffs[(int)type] = buff = new BuffData { type = type };
        }

        return buff;
    }

    public BuffConfigItem GetBuffConfig(BuffType type)
    {
        foreach (BuffConfigItem config in JsonMeta.buffConfig)
        {
            if (config.id == (int)type)
            {
                return config;
            }
        }

        if (Util.IsLog)
        {
            Log.Error($"GetBuffConfig error, type={type}");
        }

        // An unknown type gets a blank row instead of an exception, and the log entry above is the
        // only sign of it.
        return new BuffConfigItem();
    }

    /// <summary>
    /// The dictionary and its entries are the presenter's own and are handed out again at each
    /// call, so callers should only read them.
    /// </summary>
    public Dictionary<BuffType, BuffInfo> GetBuffInfos()
    {
        foreach (BuffConfigItem config in JsonMeta.buffConfig)
        {
            GetBuffInfo((BuffType)config.id);
        }

        return _infos;
    }

    public BuffInfo GetBuffInfo(BuffType type)
    {
        if (_infos.Count == 0)
        {
            // Built once, on first use. TryAdd keeps the first row of a repeated id, which is also
            // the row that GetBuffConfig finds.
            JsonMeta.buffConfig.ForEach(config => _infos.TryAdd((BuffType)config.id, new BuffInfo((BuffType)config.id, config)));
        }

        // Unlike GetBuffConfig, this throws for a type that isn't in the table, Null included.
        BuffInfo info = _infos[type];
        BuffData buff = GetBuffData(type);
        // The limit comes before running, so a buff on its last grant of the day shows as limited
        // even while its time runs.
        info.state = IsDailyLimited(type) ? BuffInfo.Limited : HasBuff(type) ? BuffInfo.Running : BuffInfo.Idle;
        info.isDailyLimitVisible = info.config.dailyLimit != BuffConfigItem.Unlimited;
        info.dailyLimitStr = $"{buff.todayCnt}/{buffDailyLimit}";
        // 3725 seconds read "01:02:05".
        info.leftTimeStr = Util.FormatSeconds(buff.duration, 3, 1);
        return info;
    }

    /// <summary>A timed buff that the player could start now, for the floating offer; <c>Null</c> when there is none.</summary>
    public BuffType GetTipsBuffType()
    {
        // Offline is left out because it never runs for a time. Running and limited buffs drop out
        // by their state.
        List<BuffType> offers =
        [
            .. from info in GetBuffInfos().Values
               where info.buffType != BuffType.Offline && info.state == BuffInfo.Idle
               select info.buffType,
        ];
        return offers.Count > 0 ? RandomUtil.GetRandomValue(offers) : BuffType.Null;
    }

    public void ClearAllBuffTime_Test() => ChangeAll(buff => buff.duration = 0);
    public void ClearAllBuffDailyCount_Test() => ChangeAll(buff => buff.todayCnt = 0);

    /// <summary>
    /// The idle value leaves a sum or product unchanged: 0 where the caller adds, 1 where it
    /// multiplies.
    /// </summary>
    private double MulOf(BuffType type, double idle) => HasBuff(type) ? GetBuffConfig(type).mul : idle;

    /// <summary>
    /// The change must not look up other buffs, since that could add a record during the loop. One
    /// event follows for all of them together.
    /// </summary>
    private void ChangeAll(Action<BuffData> change)
    {
        foreach (BuffData buff in _data.buffs.Values)
        {
            change(buff);
        }

        SaveAndAnnounce();
    }

    private void SaveAndAnnounce()
    {
        _option.SetDirty(true);
        listener.EmitEvent(EventType.OnBuffChanged);
    }
}
