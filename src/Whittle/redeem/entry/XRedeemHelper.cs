/*
 * Answers questions about gifts and skins by reading the presenters and the configuration at each
 * call, and turns games and reward types into icon urls. It stores none of these answers, so a
 * changed switch, stage or game shows at the next read. The package names are shared by the loader
 * and the urls, which ties the two together.
 */
namespace Whittle.Redeem;

/// <summary>The rest of the game's door to gifts and skins. This file holds its switches, targets and names.</summary>
public sealed partial class XRedeemHelper
{
    /// <summary>
    /// These must stay constants, since RedeemFlowItems builds constant urls from them, and must
    /// match the files that PreloadPackages loads under "uiform/".
    /// </summary>
    public const string commonPkg = "XCommon";
    public const string skinPkg = "XSkinChipV1";
    public const string redeemPkgV1 = "XRedeemV1";
    public const string redeemPkgV2 = "XRedeemV2";
    public const string redeemPkgV3 = "XRedeemV3";
    public const SdkIdentify skinChipVideoId = SdkIdentify.ji_skin;
    public const SdkIdentify skinChipFullId = SdkIdentify.fl_skin;

    /// <summary>
    /// One helper is kept in the current App's state, and its _hasInit flag lives with it.
    /// </summary>
    public static XRedeemHelper instance => App.Current.State<XRedeemHelper>();

    public bool openTimeLimit => Redeem.isRedeemV7 && CoreDataPresenter.GameAbData.openMoney;

    /// <summary>
    /// Accessories belong to a single game, so the feature being on is not enough: the player's
    /// first chosen game must be that one.
    /// </summary>
    public bool openAccessories =>
        SkinChipPresenter.Instance.openAccessories && Redeem.firstSelectGame == SkinChipPresenter.AccessoryGame;

    public bool allAccessoriesOk => SkinChipPresenter.Instance.allAccessoriesOk;

    /// <summary>Stages passed.</summary>
    public long TaskTargetCurrentVal => GamePresenter.Instance.stageLv - 1;

    public long TaskTarget => XRedeemAbUtil.abTargetLv;

    /// <summary>Weapons owned.</summary>
    public long ArmsTaskCurTarget => KnifePresenter.Instance.armsCount;

    public string taskProgressStr => $"LV {TaskTargetCurrentVal}/{TaskTarget}";

    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    /// <summary>Today's whole diamonds: a welcome gift the first time, then a share that follows the diamond coefficient.</summary>
    public long GetDailyRewardDiamondV3()
    {
        var sundry = CoreDataPresenter.GameCoreConfig.sundryConfig;
        bool isFirst = !Redeem.isReceiveGuideVal;
        double coef = CalculatePresenter.Instance.GetDiamondRewardCoef();
        // A first amount of 0 falls back to the coefficient's share. The cast drops the fraction:
        // a coefficient of 1.25 and a dailyDiamond2 of 50 give 62.5, so 62. The result changes
        // once isReceiveGuideVal is set, so callers must read it before that.
        long amount = isFirst && sundry.dailyDiamond1 != 0 ? sundry.dailyDiamond1 : (long)(coef * sundry.dailyDiamond2);
        Util.LogDebug(
            $"游戏币V3, 每日钻石数值，d1={sundry.dailyDiamond1}，d2={sundry.dailyDiamond2}，"
            + $"{(isFirst ? "是" : "不是")}首次领取，钻石系数={coef}, 结果={amount}");
        return amount;
    }

    /// <summary>
    /// Time-limited rewards share the task icon, and a type not listed gives an empty string, not
    /// an exception.
    /// </summary>
    public string GetRewardTypeIcon(GameOutType outType) => outType switch
    {
        GameOutType.Gold => "ui://Main/ico_Gold",
        GameOutType.Diamond => "ui://Main/ico_Diamond",
        GameOutType.Task or GameOutType.TimeLimit => $"ui://{commonPkg}/ico_Task",
        GameOutType.Skin => $"ui://{commonPkg}/ico_Skin",
        GameOutType.Arms => $"ui://{commonPkg}/ico_Arms",
        _ => "",
    };

    /// <summary>The main game's coin; null while no game is chosen.</summary>
    public string? GetGameCoinIcon() => Redeem.firstSelectGame > 0 ? GetGameCoinIcon(Redeem.firstSelectGame) : null;

    /// <summary>
    /// Does not check for a missing game, unlike the overload above. The game's name becomes part
    /// of the url, so renaming a game must go with renaming its picture.
    /// </summary>
    public string GetGameCoinIcon(RedeemGameType gameType) => $"ui://{commonPkg}/coin-{gameType}";

    public string GetGameCoinIconBig(RedeemGameType gameType) => $"ui://{commonPkg}/coin_big_{gameType}";

    public void Track_ClickRedeem() => SdkTrack.Track512Commit("c_index", "3");

    public void Track_ClickSkinChip() => SdkTrack.Track512Commit("c_index", "4");
}
