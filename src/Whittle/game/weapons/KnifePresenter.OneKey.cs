namespace Whittle.Game;

// The one-key upgrade: a run that keeps buying the best bargain, spread over frames.
public sealed partial class KnifePresenter
{
    private const int StepsPerFrame = 30;

    // The first three knives are bought by hand, and past the early stages the coins are kept for a new knife
    // once that is only so many volleys away.
    private const int FirstKnifeWithOneKey = 4;
    private const int LastStageWithoutSaving = 10;
    private const int VolleysWorthSaving = 120;

    /// <summary>The weapons that the current run has upgraded, each once, in the order of their first upgrade.</summary>
    public readonly List<int> quickUpgradeKnifes = [];

    private bool _startQuickUpgrade;
    private int _quickUpgradeTimes;

    public override void Update(float dt)
    {
        for (int step = 0; step < StepsPerFrame && _startQuickUpgrade; step++)
        {
            QuickUpgradeKnife();
        }
    }

    /// <summary>The weapon that a one-key step would upgrade, or <see cref="NoKnife"/>.</summary>
    public int AllowQuickUpgrade()
    {
        int nextUnlock = GetMinLockKnifeId();
        if (nextUnlock < FirstKnifeWithOneKey)
        {
            return NoKnife;
        }

        BigInteger totalAttack = GetTotalAttack();
        BigInteger price = GetKnifeShowInfo(nextUnlock).upgradePrice;
        bool isFarOff = price >= totalAttack * VolleysWorthSaving;
        int best = _maxUpgradePerformanceKnifeId;
        if (LogsOneKey)
        {
            Trace($"一键升级 Check , 最低级未解锁武器id={nextUnlock},升级价格={price}, 总攻击={totalAttack}, "
                + $"升级价格>=总攻击*120 =={isFarOff}, 升级性价比最高的武器id={best}");
        }

        if (_data.stageLv > LastStageWithoutSaving && !isFarOff)
        {
            return NoKnife;
        }

        bool isAffordable = AllowUpgradeKnife(best);
        if (LogsOneKey)
        {
            Trace("一键升级 Check 满足条件1，最低级的【未解锁武器】所需解锁价格 ≥ 当前所有武器伤害 * 120");
            Trace(isAffordable
                ? $"一键升级 Check 满足条件2，拥有刀币 >= 性价比最高的武器的升级价格 Knife={best}"
                : $"一键升级 Check 不满足条件2，刀币不足不能升级，Knife={best}");
        }

        return isAffordable ? best : NoKnife;
    }

    /// <summary>Takes one step of a run, starting one if need be. False when the run has ended.</summary>
    public bool QuickUpgradeKnife()
    {
        int knifeId = AllowQuickUpgrade();
        _startQuickUpgrade = knifeId != NoKnife && UpgradeKnife(knifeId, FromTipButton).resultCode == ResultCode.Ok;
        if (!_startQuickUpgrade)
        {
            FinishQuickUpgrade();
            return false;
        }

        _quickUpgradeTimes++;
        if (!quickUpgradeKnifes.Contains(knifeId))
        {
            quickUpgradeKnifes.Add(knifeId);
        }

        if (LogsOneKey)
        {
            Trace($"一键升级成功 knifeId={knifeId}, lv={GetKnifeData(knifeId).lv}");
        }

        return true;
    }

    private void FinishQuickUpgrade()
    {
        KnifeEntry.stopUpdateUi = false;
        List<int> upgraded = [.. quickUpgradeKnifes];
        quickUpgradeKnifes.Clear();
        MainScene.Current?.bottom.OnQuickUpgradeFinish(upgraded);
        MainScene.Current?.world.UpdateWeaponAttrs();
        Trace($"一键升级 点击按钮 ==========结束========== 总升级次数={_quickUpgradeTimes}");
        Trace("\n \n");
        _quickUpgradeTimes = 0;
    }
}
