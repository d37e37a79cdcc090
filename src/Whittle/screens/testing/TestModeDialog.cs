/*
 * Fills the shared test panel, from the "Common" package, with read-outs and buttons that reach
 * straight into the game's presenters and world. The base class calls AddRows on entry in test
 * mode, and the order of the helper calls there is the order of the rows. Buttons change presenter
 * state in place, and read-outs given as delegates are evaluated again on every update, so a
 * button's effect shows without rebuilding the panel. SetTestLv is also called from outside, by
 * the keyboard shortcut for the next stage.
 */
using static System.FormattableString;

namespace Whittle.Screens;

/// <summary>The developer's panel: balances, stages, weapons, dialogs on demand, and the log and advert switches.</summary>
public sealed class TestModeDialog() : TestPanel<TestModeDialog>("Common")
{
    private static readonly double[] Amounts = [0.05, 0.5, 10, 50, 100, 1000, 10_000, 100_000, 1_000_000];

    private static RewardPresenter Wallet => RewardPresenter.Instance;
    private static KnifeCoinPresenter Coins => KnifeCoinPresenter.Instance;
    private static KnifePresenter Weapons => KnifePresenter.Instance;
    private static GamePresenter Stages => GamePresenter.Instance;
    private static AdSdkPresenter Adverts => AdSdkPresenter.Instance;
    private static GameWorld World => MainScene.instance.world;

    public static void SetTestLv(int lv)
    {
        // The level is stored first, so it is already in place when StartNewStage runs.
        Stages.stageLv = lv;
        World.StartNewStage();
    }

    protected override void AddRows()
    {
        AddWalletRows();
        AddStageRows();
        AddWeaponRows();
        AddDialogRows();
        AddFeatureRows();
        AddLogRows();
        // The read-out negates the flags: with Test_FREE_VIDEO on, it shows Video=False.
        AddLine(() => $"广告开关,当前Video={!Adverts.Test_FREE_VIDEO},当前Full={!Adverts.Test_FREE_FULL}");
        AddTestBtn("广告-Video", () => Adverts.Test_FREE_VIDEO ^= true);
        AddTestBtn("广告-Full", () => Adverts.Test_FREE_FULL ^= true);
        AddLine(() => $"当前AB服务器时间:{Util.TimeStampFormat(SPlayer.curTime)}, 时间戳:{SPlayer.curTime}");
    }

    private static string Progress(RewardItemType item) => Util.NumberToString(Wallet.GetCollectRatio(item), 2, isTrimZero: true);

    private static void OpenMultiplier()
    {
        var formulas = CalculatePresenter.Instance;
        int lv = Stages.stageLv;
        // The boss or the normal formula is picked from the stage running at the moment of the
        // click, and the same flag goes to the dialog, so the kind and the reward agree.
        long reward = World.isBossStage ? formulas.GetBossStageRewardDiamond(lv) : formulas.GetNormalStageRewardDiamond(lv);
        MultipleRewardDialog.OpenDialog(new MultipleRewardInfo(World.isBossStage, reward));
    }

    private void AddWalletRows()
    {
        AddLine(() => $"代券:{Wallet.couponString},历史:{Wallet.historyCouponString}, 万分比:{Progress(RewardItemType.Coupon)}"
            + $",提现门槛:{Util.ToKMBTUnitString(Wallet.GetCollectTarget(RewardItemType.Coupon))}");
        AddAmounts(RewardItemType.Coupon, "代券", [.. Amounts, 10_000_000]);
        AddLine(() => $"钻石:{Wallet.diamondString},历史:{Wallet.historyDiamondString}, 万分比:{Progress(RewardItemType.Diamond)}"
            + $", 提现门槛:{Wallet.GetCollectTarget(RewardItemType.Diamond)}");
        AddAmounts(RewardItemType.Diamond, "钻石", Amounts);

        AddLine("========刀币========");
        // The amounts stay text because AddKnifeCoin takes the unit suffix together with the
        // number. The same text ends the button's title, so a new amount only needs a new word
        // here.
        foreach (string amount in "100 1k 10k 100k 1m 1b 1t 1aa 1ab 1ac 1ad 1dd 1gz".Split(' '))
        {
            AddTestBtn("刀币+" + amount, () => Coins.AddKnifeCoin(amount, showEffect: false));
        }

        // A method group binds the presenter when the row is made, whereas the lambdas here fetch
        // it again at each click.
        AddTestBtn("清除刀币", Coins.ClearKnifeCoin);
    }

    private void AddAmounts(RewardItemType item, string label, double[] amounts)
    {
        // The loop variable is new in each round, so each button keeps its own amount.
        foreach (double amount in amounts)
        {
            // Invariant keeps the decimal point in the title whatever the current culture: 0.05
            // never reads 0,05.
            AddTestBtn(Invariant($"+{label}: {amount}"), () => Wallet.Add(item, amount, RewardPresenter.NoEffect));
        }

        AddTestBtn($"Clear{item}", () => Wallet.Clear(item));
    }

    private void AddStageRows()
    {
        AddLine("========游戏========");
        foreach (int lv in (int[])[3, 5, 10, 20])
        {
            AddTestBtn($"等级={lv}", () => SetTestLv(lv), autoClose: true);
        }

        foreach (int step in (int[])[1, 5, 10, 50, 100, 500])
        {
            // The level is read at the click, so steps add up: from level 10, two taps on +5 lead
            // to 20. Steps of 1 and 5 leave the panel open for such repeated taps, and from 10 up
            // it closes to show the new stage.
            AddTestBtn($"等级+{step}", () => SetTestLv(Stages.stageLv + step), autoClose: step >= 10);
        }
    }

    private void AddWeaponRows()
    {
        AddTestBtn("解锁全部飞刀", autoClose: true, callback: () =>
        {
            Coins.AddKnifeCoin("1gz", showEffect: false);
            Weapons.UnlockAllNormalKnife_Test();
        });
        AddTestBtn("点击+1000级", () => Weapons.AddKnifeLv_Test(KnifePresenter.TapKnifeId, 1000), autoClose: true);
        AddTestBtn("全部飞刀+100级", Weapons.AllKnifeAddLv100_Test, autoClose: true);
        AddTestBtn("清空飞刀", autoClose: true, callback: () =>
        {
            // The knife objects in the world are flagged dead before the presenter is told to
            // clear its own knives; the presenter call alone does not set this flag here.
            foreach (var knife in World.Knives)
            {
                knife.isDead = true;
            }

            Weapons.ClearAllKnife_Test();
        });
    }

    private void AddDialogRows()
    {
        AddTestBtn("刀币双倍收集弹窗", () => CollectKnifeCoinDialog.OpenDialog(), autoClose: true);
        AddTestBtn("翻倍奖励弹窗", OpenMultiplier, autoClose: true);
        // Only sets the interval. The next button opens the dialog.
        AddTestBtn("离线间隔=20秒", () => OfflinePresenter.Instance.offlineInterval = 20, autoClose: true);
        AddTestBtn("离线收益弹窗", () => OfflineRewardDialog.OpenDialog(), autoClose: true);
        AddTestBtn("评分引导-1", () => EvaluateDialog.OpenDialog(EvaluateDialog.AfterBoss), autoClose: true);
        AddTestBtn("评分引导-2", () => EvaluateDialog.OpenDialog(EvaluateDialog.AfterUnlock), autoClose: true);
    }

    private void AddFeatureRows()
    {
        AddTestBtn("收集按钮开关", () =>
        {
            Stages.openCollect ^= true;
            // Flipping the field tells nobody, so the event is sent after it, when listeners can
            // already read the new value.
            CoreDataPresenter.Instance.listener.EmitEvent(CoreDataPresenter.EventType.OnAbUpdate);
        });
        AddTestBtn("清空BUFF时间", BuffPresenter.Instance.ClearAllBuffTime_Test);
        AddTestBtn("清空BUFF每日次数", BuffPresenter.Instance.ClearAllBuffDailyCount_Test);
        AddTestBtn("留一个小怪", World.KeepLastBlock_Test);
        // Without a language button the click does nothing, as the null-conditional assignment is
        // skipped.
        AddTestBtn("多语言按钮", () => LanguageMgr.languageTestBtn?.Visible ^= true);
    }

    private void AddLogRows()
    {
        // This text is built once, when the rows are added, and does not refresh like the delegate
        // lines.
        AddLine("双倍收集刀币log:" + Coins.GetDoubleCollectKnifeCoinLog_Test());
        AddTestBtn("技能log", () => Skill.OpenSkillLog ^= true);
        AddTestBtn("一键升级log", () => KnifeTipsBtn.OpenLog ^= true);
        AddTestBtn("攻击价格log", () => KnifePresenter.OpenAtkLog ^= true);
        AddTestBtn("打印性价比log", Weapons.UpdateAllKnifeInfos);
    }
}
