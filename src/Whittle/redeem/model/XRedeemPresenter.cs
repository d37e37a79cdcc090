/*
 * Holds the player's saved gift record and decides which version of the pages and rules applies.
 * OnInit fetches the record and moves old data into it, and must run before anything that reads
 * _data. After OnEnterMainScene the first read of xRedeemVersion settles the version and saves it.
 * Update watches the wallet, and listener carries the events to the pages. The other parts of the
 * class share _data, Save and listener.
 */
namespace Whittle.Redeem;

/// <summary>The model of the gifts. This file holds its record, its version, its flags and its events.</summary>
public sealed partial class XRedeemPresenter : Presenter<XRedeemPresenter>
{
    private const string LegacyKey = "__Option_Redeems.RedeemData";

    public readonly Listener listener = new();

    private SDataOption<XRedeemData> _option = null!;
    private bool _enterMainScene;
    /// <summary>
    /// The balances Update saw last. Both start at 0, so the first check after entering the main
    /// scene raises the event if the player owns anything.
    /// </summary>
    private long _lastDiamondAtom;
    private long _lastGoldAtom;

    public enum EventType
    {
        OnCashOutOk,
        OnChooseGameChanges,
        OnUpdateRewardUi,
        OnMainGameChanged,
        OnDailyDiamondChanged,
        OnRewardValueUpdate,
    }

    /// <summary>
    /// DecideVersion accepts these numbers alone: an offered 5 becomes 1. A new version must be
    /// listed here before it can be given out.
    /// </summary>
    public static IReadOnlyList<int> supportVersions { get; } = [1, 2, 3, 7];

    /// <summary>Without a configuration there is simply nothing on offer.</summary>
    public RedeemConfig redeemConfig => XRedeemAbUtil.instance.redeemConfig ?? new();

    /// <summary>Until this holds, neither the version nor the configuration may be asked for.</summary>
    public bool HasEnteredMainScene => _enterMainScene;

    /// <summary>Decided when first asked for, and then the player's for good.</summary>
    public int xRedeemVersion
    {
        get
        {
            // V1 is returned without being stored, so too early a call leaves the real decision
            // open.
            if (!_enterMainScene)
            {
                Log.Error("没进入主界面，还没确定游戏币版本，不允许调用");
                return (int)RedeemVersion.V1;
            }

            // The value err marks a version not yet decided. The assignment below goes through the
            // setter, which saves it, so later A/B values have no effect on this player.
            if (_data.version == (int)RedeemVersion.err)
            {
                xRedeemVersion = DecideVersion();
            }

            return _data.version;
        }

        set
        {
            _data.version = value;
            Save();
        }
    }

    /// <summary>
    /// Reading this may settle and save the version, as it goes through xRedeemVersion.
    /// </summary>
    public RedeemVersion version => (RedeemVersion)xRedeemVersion;

    /// <summary>The time-limited rules apply. Version 7 without tiers has its own pages but the rules of version 1.</summary>
    public bool isRedeemV7 => version == RedeemVersion.V7 && redeemConfig.timeLimitList.Count > 0;

    /// <summary>The player collects for a main game alone.</summary>
    public bool IsSingleGame => version == RedeemVersion.V3 || isRedeemV7;

    public int guideId
    {
        get => _data.guideId;
        set => _option.Change(ref _data.guideId, value);
    }

    public bool isReceiveGuideVal
    {
        get => _data.isReceiveGuideVal;
        set => _option.Change(ref _data.isReceiveGuideVal, value);
    }

    public bool hasGetDailyDiamond
    {
        get => _data.hasGetDailyDiamond;
        // Saves and raises the event on every assignment, even when the value stays the same.
        set
        {
            _data.hasGetDailyDiamond = value;
            Save();
            LogDebug("游戏币，每日钻石领取状态更新，hasGetDailyDiamond=" + value);
            listener.EmitEvent(EventType.OnDailyDiamondChanged);
        }
    }

    private XRedeemData _data => _option.data;

    public override void OnInit()
    {
        _option = SDataManager.GetOption<XRedeemData>();
        // Comes after the record is fetched, since the migration writes into _option.
        CheckUpgradeData();
    }

    public override void OnEnterMainScene() => _enterMainScene = true;

    /// <summary>
    /// Goes through the property, so the reset is saved and open pages hear of it.
    /// </summary>
    public override void OnNewDay() => hasGetDailyDiamond = false;

    public override void Update(float dt)
    {
        if (!_enterMainScene)
        {
            return;
        }

        // Both balances are compared as a pair, so a change in gold and diamonds between two
        // updates raises one event, not two.
        var balances = (XRedeemRewardUtil.diamondAtom, XRedeemRewardUtil.goldAtom);
        if (balances != (_lastDiamondAtom, _lastGoldAtom))
        {
            (_lastDiamondAtom, _lastGoldAtom) = balances;
            listener.EmitEvent(EventType.OnRewardValueUpdate);
        }
    }

    public void CheckUpgradeData() => LegacyRecord.Migrate(
        _option,
        LegacyKey,
        startLine: "游戏币模块，RedeemData 数据转移开始 oldDataStr=",
        doneLine: "游戏币模块，RedeemData 数据转移成功");

    /// <summary>
    /// Must not read version or anything built on it: the getter calls this while the stored value
    /// is still err, and would call it again without end.
    /// </summary>
    private int DecideVersion()
    {
        const int Classic = (int)RedeemVersion.V1;

        // Someone who played before there were versions keeps the pages they know.
        if (HasSelectGame() || isReceiveGuideVal)
        {
            Util.LogDebug("游戏币版本，升级用户，默认游戏币版本=V" + Classic);
            return Classic;
        }

        int offered = XRedeemAbUtil.abVersion;
        if (!supportVersions.Contains(offered))
        {
            Util.LogDebug("游戏币版本，首次进入，获取ab错误, abVersion=" + offered, "使用默认版本V1");
            offered = Classic;
        }

        Util.LogDebug("游戏币版本，首次进入，确定游戏币版本=V" + offered);
        return offered;
    }

    /// <summary>
    /// Code that changes _data directly has to call this, as the change itself does not mark the
    /// record as dirty.
    /// </summary>
    private void Save() => _option.SetDirty(true);

    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnCashOutOk(object owner, Action callback) => Add(owner, EventType.OnCashOutOk, callback);

        public void OnChooseGameChanges(object owner, Action callback) => Add(owner, EventType.OnChooseGameChanges, callback);

        public void OnMainGameChanged(object owner, Action callback) => Add(owner, EventType.OnMainGameChanged, callback);

        public void OnDailyDiamondChanged(object owner, Action callback) => Add(owner, EventType.OnDailyDiamondChanged, callback);

        public void OnRewardValueUpdate(object owner, Action callback) => Add(owner, EventType.OnRewardValueUpdate, callback);
    }
}
