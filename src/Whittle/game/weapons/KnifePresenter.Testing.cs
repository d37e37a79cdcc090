/*
 * Lets the test panel change weapon levels directly and gathers the trace helpers used by the rest
 * of the class. Level changes still go through AddLevels or UpgradeKnife, so the saved level and
 * the displayed weapon stay in step. The attack traces need both their own switch and the general
 * log switch, while the one-key traces follow the tip button's switch.
 */
using System.Globalization;

namespace Whittle.Game;

// What the test panel can do to the weapons, and the trace lines it switches.
public sealed partial class KnifePresenter
{
    private bool _openAtkLog = true;

    public static bool OpenAtkLog
    {
        get => Instance._openAtkLog;
        set => Instance._openAtkLog = value;
    }

    private static bool LogsOneKey => KnifeTipsBtn.OpenLog;

    private bool LogsAttack => _openAtkLog && Util.IsLog;

    /// <summary>
    /// Uses the ordinary purchase, so coins are spent and a weapon they cannot cover stays locked.
    /// The filter runs as the loop advances and sees each weapon's current state.
    /// </summary>
    public void UnlockAllNormalKnife_Test()
    {
        foreach (KnifeShowInfo weapon in Weapons.Where(weapon => weapon.isNormalWeapon && !weapon.isUnlock))
        {
            UpgradeKnife(weapon.knifeId, FromTestPanel);
        }
    }

    public void AllKnifeAddLv100_Test()
    {
        foreach (KnifeShowInfo weapon in Weapons.Where(weapon => !weapon.isSplitWeapon))
        {
            AddKnifeLv_Test(weapon.knifeId, 100);
        }
    }

    /// <summary>
    /// Costs no coins and sends no analytics. Raising a weapon from level 0 unlocks it, yet only
    /// the level event follows the refresh, not OnKnifeUnlock.
    /// </summary>
    public void AddKnifeLv_Test(int knifeId, int lv)
    {
        AddLevels(knifeId, lv);
        listener.EmitEvent(EventType.OnKnifeLvChanged, knifeId);
    }

    public void ClearAllKnife_Test()
    {
        _data.knives.Clear();
        // The tap goes back to level 1 before the refresh, so that the player still owns a weapon.
        Save(ref GetKnifeData(TapKnifeId).lv, 1);
        UpdateAllKnifeInfos();
        MainScene.Current?.bottom.UpdateAllKnifeEntry();
    }

    /// <summary>
    /// Prints at most five decimals and no leading zero, so 0.25 becomes ".25", with a dot in every
    /// locale.
    /// </summary>
    private static string Ratio(double ratio) => (ratio + 0.00000001).ToString(".#####", CultureInfo.InvariantCulture);

    private void LogCurves(KnifeAbConfig? row)
    {
        if (row is not null && Util.IsLog)
        {
            LogDebug("更新ab下发的武器配置", $"knifeId={row.knifeId},解锁等级={row.unlockLevel},初始攻击={row.baseAttack},"
                + $"攻击成长系数={row.attackUpRatio},初始价格={row.basePrice},价格上涨系数={row.priceUpRatio}");
        }
    }

    private void LogRefreshStart(int knifeId)
    {
        if (LogsAttack)
        {
            Trace($"CalcAttack CalcKnifePrice ----------------------------开始-KnifeId={knifeId}--------------------------");
        }
    }

    private void LogRefreshEnd(KnifeShowInfo weapon)
    {
        if (LogsAttack && weapon.isUnlock)
        {
            Trace($"UpdateInfo knifeId={weapon.knifeId}, lv={weapon.lv}, 实际攻击力={weapon.realAttack}, "
                + $"升级价格={weapon.upgradePrice}, 升级性价比={weapon.upgradePerformance}");
            Trace("CalcAttack CalcKnifePrice ----------------------------完成----------------------------");
        }
    }
}
