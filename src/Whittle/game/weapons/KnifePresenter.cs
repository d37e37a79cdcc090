/*
 * Keeps two views of each weapon: the saved KnifeData, which holds the level, and a KnifeShowInfo
 * derived from it, the configuration and the buffs. The derived table is built on first access and
 * refreshed whenever a level or buff changes. After a refresh, UpdateMaxUpgradePerformanceKnifeId
 * picks the weapon that the one-key upgrade will buy next. Code that changes a level should
 * therefore save it, refresh the weapon, then update that choice.
 */
namespace Whittle.Game;

/// <summary>Owns the weapons: their levels, attack and prices, and the ways of upgrading them.</summary>
public sealed partial class KnifePresenter : GameDataPresenter<KnifePresenter>
{
    public const int NoKnife = -1;
    public const int TapKnifeId = 0;
    public const int FireBallId = 1001;

    /// <summary>
    /// Ids from here up are left out of armsCount.
    /// </summary>
    private const int FirstSpecialId = 1000;

    private Dictionary<int, KnifeShowInfo>? _knifeInfos;
    private int _maxUpgradePerformanceKnifeId;

    public Listener listener { get; } = new();

    /// <summary>How many ordinary weapons the player owns, the tap included.</summary>
    public int armsCount => JsonMeta.knifeConfig.Keys.Count(id => id < FirstSpecialId && _data.knives.GetValueOrDefault(id)?.lv > 0);

    /// <summary>
    /// The concrete collection type matters: foreach over it uses a struct enumerator, where an
    /// interface type would allocate on each query.
    /// </summary>
    private Dictionary<int, KnifeShowInfo>.ValueCollection Weapons => GetKnifeShowInfos().Values;

    public override void OnEnterMainScene()
    {
        InitKnifeShowInfos();
        // Real attack includes the buffs, so the stored figures go stale when a buff changes.
        BuffPresenter.Instance.listener.OnBuffChanged(this, UpdateAllKnifeInfos);
    }

    public Dictionary<int, KnifeShowInfo> GetKnifeShowInfos()
    {
        InitKnifeShowInfos();
        return _knifeInfos!;
    }

    /// <summary>
    /// Throws for an id that is not in the weapon configuration. IsValidKnifeId tests that, but
    /// answers false until the table has been built.
    /// </summary>
    public KnifeShowInfo GetKnifeShowInfo(int knifeId) => GetKnifeShowInfos()[knifeId];

    public bool IsValidKnifeId(int knifeId) => _knifeInfos?.ContainsKey(knifeId) ?? false;

    /// <summary>
    /// An unknown id yields a blank configuration, so callers get no null, and the error is logged
    /// only while logging is on.
    /// </summary>
    public KnifeLocalConfig GetKnifeConfig(int knifeId)
    {
        if (JsonMeta.knifeConfig.TryGetValue(knifeId, out KnifeLocalConfig? config))
        {
            return config;
        }

        if (Util.IsLog)
        {
            Log.Error($"GetKnifeConfig Error knifeId={knifeId}");
        }

        return new KnifeLocalConfig();
    }

    /// <summary>
    /// Returns null both when the weapon names no trail, which is id 0, and when its trail id is
    /// missing from the table.
    /// </summary>
    public TrailConfig? GetTrailConfig(int knifeId)
    {
        int trailId = GetKnifeConfig(knifeId).trailId;
        if (trailId == 0)
        {
            LogDebug($"读取拖尾配置失败, KnifeId={knifeId} 没有配置拖尾");
            return null;
        }

        if (!JsonMeta.trailConfig.TryGetValue(trailId, out TrailConfig? trail))
        {
            LogDebug($"读取拖尾配置失败, KnifeId={knifeId}，trailId={trailId} miss");
        }

        return trail;
    }

    /// <summary>
    /// Creates and stores a record on first request, so even a read can add an entry. Do not call
    /// it while looping over the saved weapons.
    /// </summary>
    public KnifeData GetKnifeData(int knifeId)
    {
        if (!_data.knives.TryGetValue(knifeId, out KnifeData? knife))
        {
            _data.knives[knifeId] = knife = new KnifeData();
        }

        return knife;
    }

    /// <summary>A weapon besides the finger is unlocked, and flies by itself.</summary>
    public bool HasFlyingWeapon => Weapons.Any(static weapon => weapon.isUnlock && !weapon.isTap);

    /// <summary>
    /// Adds one hit of each unlocked weapon, buffs included. AllowQuickUpgrade measures prices
    /// against this sum.
    /// </summary>
    public BigInteger GetTotalAttack()
    {
        BigInteger total = 0;
        foreach (KnifeShowInfo weapon in Weapons)
        {
            if (weapon.isUnlock)
            {
                total += weapon.realAttack;
            }
        }

        return total;
    }

    public void InitKnifeShowInfos()
    {
        if (_knifeInfos is not null)
        {
            return;
        }

        Dictionary<int, KnifeAbConfig> curves = CoreDataPresenter.GameCoreConfig.weaponConfig;
        // Assigned before it is filled and refreshed, because UpdateKnifeInfo comes back through
        // this method. The null check above would otherwise start the build again without end.
        _knifeInfos = [];
        foreach ((int id, KnifeLocalConfig config) in JsonMeta.knifeConfig)
        {
            _knifeInfos[id] = new KnifeShowInfo(id, config, curves.GetValueOrDefault(id));
            LogCurves(curves.GetValueOrDefault(id));
        }

        // The tap starts owned. This precedes the refresh below, so the first figures already show
        // it as unlocked.
        if (GetKnifeData(TapKnifeId) is { lv: 0 } tap)
        {
            Save(ref tap.lv, 1);
        }

        foreach (int id in _knifeInfos.Keys)
        {
            UpdateKnifeInfo(id);
        }

        UpdateMaxUpgradePerformanceKnifeId();
    }

    /// <summary>
    /// Recomputes the derived fields from the saved level. The order counts: the real attack builds
    /// on the attack, and the performance needs both the real attack and the new price. The event
    /// comes last, so listeners see finished values.
    /// </summary>
    public void UpdateKnifeInfo(int knifeId)
    {
        LogRefreshStart(knifeId);
        KnifeShowInfo weapon = GetKnifeShowInfo(knifeId);
        int lv = GetKnifeData(knifeId).lv;
        weapon.lv = lv;
        weapon.lvStr = "Lv:" + lv;
        weapon.isUnlock = lv > 0;
        weapon.attack = CalcAttack(knifeId, lv);
        weapon.showAtkStr = "ATK:" + GetShowAttackStr(knifeId, lv, weapon.attack);
        weapon.realAttack = CalcRealAttack(knifeId, lv, weapon.attack);
        weapon.upgradePrice = CalcUpgradePrice(knifeId);
        weapon.upgradePerformance = CalcUpgradePerformance(knifeId, lv, weapon.realAttack);
        LogRefreshEnd(weapon);
        listener.EmitEvent(EventType.OnKnifeAttrUpdate, knifeId);
    }

    /// <summary>Refreshes every weapon that is owned, or was until now.</summary>
    public void UpdateAllKnifeInfos()
    {
        foreach (KnifeShowInfo weapon in Weapons)
        {
            // The stored flag still tells the state before this refresh. A weapon whose level was
            // just cleared has isUnlock true and level 0, and is refreshed once more so that it
            // shows as locked.
            if (weapon.isUnlock || GetKnifeData(weapon.knifeId).lv > 0)
            {
                UpdateKnifeInfo(weapon.knifeId);
            }
        }

        UpdateMaxUpgradePerformanceKnifeId();
    }

    public void UpdateMaxUpgradePerformanceKnifeId()
    {
        BigInteger best = 0;
        _maxUpgradePerformanceKnifeId = TapKnifeId;
        foreach (KnifeShowInfo weapon in Weapons)
        {
            // The comparison is strict and starts at 0, so a tie keeps the earlier weapon and a
            // score of 0 is never chosen. Scores of 30, 50 and 50 pick the second. With no
            // candidate the tap remains.
            if (weapon.isUnlock && !weapon.isSplitWeapon && weapon.upgradePerformance > best)
            {
                best = weapon.upgradePerformance;
                _maxUpgradePerformanceKnifeId = weapon.knifeId;
            }
        }

        if (LogsOneKey)
        {
            Trace($"一键升级 更新升级性价比最高的武器 id={_maxUpgradePerformanceKnifeId}");
        }
    }
}
