using System.Globalization;

namespace Whittle.Redeem;

/// <summary>The developers' panel for gifts and skins: versions, balances, saved states and reward dialogs at a tap.</summary>
public sealed class XRedeemTestModeDialog() : TestPanel<XRedeemTestModeDialog>(XRedeemHelper.commonPkg)
{
    private const float AtomsPerUnit = 10000;

    private static readonly IReadOnlyList<float> DiamondAmounts = [0.05f, 0.5f, 10, 50, 100, 500, 1000, 10000, 100000, 1000000];
    private static readonly IReadOnlyList<float> CouponAmounts = [.. DiamondAmounts, 10000000];

    /// <summary>Keeps the pages' test buttons hidden until the game ends.</summary>
    public static bool HideTestBtn
    {
        get => App.Current.State<Switches>().HideTestBtn;
        set => App.Current.State<Switches>().HideTestBtn = value;
    }

    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    private static SkinChipPresenter Skins => SkinChipPresenter.Instance;

    private static SDialogManager Dialogs => SDialogManager.instance;

    protected override void AddRows()
    {
        AddVersionRows();
        AddLine("==============钻石==============");
        AddBalanceRows("钻石", GameOutType.Diamond, DiamondAmounts, () => XRedeemRewardUtil.diamondAtom);
        AddLine("============== 饰品相关 ==============");
        AddTestBtn("饰品弹窗", () => Dialogs.OpenDialog<SkinChipRewardDialog_RB>(new SkinChipRewardInfo()), autoClose: true);
        AddTestBtn("饰品重置数据", Skins.test_ClearData);
        AddLine("==============金币==============");
        AddBalanceRows("金币", GameOutType.Gold, CouponAmounts, () => XRedeemRewardUtil.goldAtom);
        AddGiftRows();
        AddSkinRows();
        AddOfferedGamesRows();
        AddTimeLimitRows();
    }

    private static void AddAtoms(GameOutType kind, long atoms)
    {
        XRedeemRewardUtil.AddRewardAtom(kind, atoms, showEffect: false);
        Redeem.listener.EmitEvent(XRedeemPresenter.EventType.OnUpdateRewardUi);
    }

    // The table is read first, so that a missing one costs the tester nothing.
    internal static void StartOverWith(int numericVersion)
    {
        string table = "game_core_config_" + numericVersion;
        if (SAssetsManager.instance.LoadJsonMetaAsset(table)?.Text is not { Length: > 0 } json)
        {
            BigTips.ShowTips("测试功能切换数值版本失败，本地数值文件错误：" + table);
            return;
        }

        var app = App.Current;
        SDataManager.EraseStore();
        app.Prefs.SetString(SGameCoreAbManager.CachedConfigKey, StoredText.Encode(json));
        app.Prefs.SetInt(SGameCoreAbManager.PlayVersionKey, numericVersion);
        app.Prefs.Flush();
        app.RequestQuit();
    }

    private static void ShowSkinRewardGroup()
    {
        Dialogs.CloseAllDialog();
        var group = STopUILayer.instance.AddChild(XRedeemHelper.instance.GetSkinRewardGroup());
        group.SetPivot(0.5f, 0.5f, asAnchor: true);
        group.Position = App.Current.Ui.Root.Size / 2;
        tw.RunTween(group, tw.Callback(2, () => group.RewardChip(2)));
    }

    private static void OfferGames(string games)
    {
        GameAbData._testJson["choose_games"] = games;
        GameAbData._testJson["choose_games_v3"] = games;
        DefaultProxy.SetTestJson(GameAbData._testJson);
        BigTips.ShowTips("确定后 => 打开选择页面");
    }

    private void AddVersionRows()
    {
        var config = CoreDataPresenter.GameCoreConfig;
        AddLine(() => $"兑换版本:V{Redeem.xRedeemVersion}, 数值版本:{config.version}_{config.subVersion}_{config.minSubVersion}");
        foreach (int version in XRedeemPresenter.supportVersions)
        {
            AddTestBtn("游戏币版本=" + version, () =>
            {
                Redeem.xRedeemVersion = version;
                Dialogs.CloseAllDialog();
            });
        }

        foreach (int version in Enumerable.Range(101, 5))
        {
            AddTestBtn("数值版本=" + version, () => StartOverWith(version));
        }
    }

    private void AddBalanceRows(string name, GameOutType kind, IEnumerable<float> amounts, Func<long> balance)
    {
        foreach (float amount in amounts)
        {
            AddTestBtn($"+{name}: {amount.ToString("G7", CultureInfo.InvariantCulture)}",
                () => AddAtoms(kind, (long)(amount * AtomsPerUnit)));
        }

        AddTestBtn(name + "清零", () => AddAtoms(kind, -balance()));
    }

    private void AddGiftRows()
    {
        AddLine("===========游戏币相关功能===========");
        AddTestBtn("打开游戏选择", () =>
        {
            Dialogs.CloseAllDialog();
            Redeem.ClearSelectGameData_Test();
            RedeemInitMgr.OpenSelectGameDialog();
        });
        AddTestBtn("隐藏测试按钮", () =>
        {
            LanguageMgr.languageTestBtn?.Visible = false;
            HideTestBtn = true;
            Dialogs.CloseAllDialog();
        });
        AddTestBtn("每日钻石重置", () => Redeem.hasGetDailyDiamond = false, autoClose: true);
        AddTestBtn("皮肤奖励组件", ShowSkinRewardGroup);
    }

    private void AddSkinRows()
    {
        AddLine("===========皮肤碎片===========");
        foreach (int percent in new[] { 50, 90, 99, 100 })
        {
            AddTestBtn($"碎片={percent}%", () => Skins.test_SetRewardChipProgressAll(percent / 100f), autoClose: true);
        }

        AddTestBtn("清除皮肤数据", Skins.test_ClearData, autoClose: true);
        foreach (int seconds in new[] { 240, 60, 10 })
        {
            AddTestBtn("减少冷却" + seconds, () => Skins.test_allCoolingTime(seconds));
        }
    }

    private void AddOfferedGamesRows()
    {
        AddLine("=========== 选择游戏 ===========");
        var input = AddTestInput("1,2,3");
        for (int count = 3; count <= 9; count++)
        {
            string games = string.Join(',', Enumerable.Range(1, count));
            AddTestBtn(games, () =>
            {
                input.Text = games;
                BigTips.ShowTips("选择后，确定输入");
            });
        }

        AddTestBtn("确定输入", () => OfferGames(input.Text));
    }

    private void AddTimeLimitRows()
    {
        AddLine("===========限时活动===========");
        AddTestBtn("重置限时活动", TimeLimitPresenter.Instance.test_ResetData);
        AddTestBtn("领取限时任务", () => Dialogs.OpenDialog<TimeLimitDialog>());
        AddTestBtn("通用皮肤结算页面", () => XRedeemHelper.OpenStageChips(isBoss: false));
        AddTestBtn("通用皮肤结算页面Boss", () => XRedeemHelper.OpenStageChips(isBoss: true));
    }

    private sealed class Switches
    {
        public bool HideTestBtn;
    }
}
