namespace Whittle.Game;

/// <summary>The knife coins earned while the player was away.</summary>
public sealed class OfflinePresenter : GameDataPresenter<OfflinePresenter>
{
    /// <summary>No absence pays for more than a day.</summary>
    private readonly long _maxTimeLimit = 24 * 60 * 60;

    /// <summary>An absence must be longer than this many seconds to be rewarded.</summary>
    public long offlineInterval = 300;

    /// <summary>The seconds away not yet rewarded; the reward dialog takes them.</summary>
    public long curOfflineTime;

    public enum EventType
    {
        OnOfflineReward,
    }

    public Listener listener { get; } = new();

    public int todayGetOfflineTimes
    {
        get => _data.todayGetOfflineTimes;
        set => Save(ref _data.todayGetOfflineTimes, value);
    }

    public override void OnOfflineTimeTick(long offlineTime)
    {
        Trace($"离线收益时间更新 OnOfflineTimeTick seconds={offlineTime}，cur={curOfflineTime}");
        if (curOfflineTime < offlineTime)
        {
            curOfflineTime = Math.Min(offlineTime, _maxTimeLimit);
        }
    }

    public override void OnSecondTick()
    {
        if (AllowShowOfflineDialog())
        {
            listener.EmitEvent(EventType.OnOfflineReward);
        }
    }

    public override void OnNewDay() => todayGetOfflineTimes = 0;

    public bool AllowShowOfflineDialog() => curOfflineTime > offlineInterval;

    /// <summary>As if every weapon had hit once every two seconds.</summary>
    public BigInteger CalcOfflineReward(long offlineTime)
    {
        BigInteger totalAttack = KnifePresenter.Instance.GetTotalAttack();
        BigInteger reward = totalAttack * offlineTime / 2;
        Trace($"离线收益 CalcOfflineReward offlineTime={offlineTime}, totalAttack={totalAttack}, "
            + $"result={BigIntUtil.ToUnitStr(reward)}");
        return reward;
    }

    /// <summary>Calls once a second for as long as a reward is due.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnOfflineReward(object objKey, Action callback) => Add(objKey, EventType.OnOfflineReward, callback);
    }
}
