namespace Whittle.Redeem;

/// <summary>The gifts' place on the main screen. This file holds how far the guide has come, and the games' pictures.</summary>
public static partial class RedeemInitMgr
{
    public const string redeemPkgV1 = XRedeemHelper.redeemPkgV1;
    public const string gameIconLabelUrl = $"ui://{XRedeemHelper.commonPkg}/gameIcon";

    public static bool isFinishAllGuide => Redeem.HasSelectGame() && Redeem.isReceiveGuideVal && isFinishRedeemGuide;

    /// <summary>The guide is past its steps on the main screen, so the first-run guide may begin.</summary>
    public static bool isFinishRedeemGuide => Redeem.version == RedeemVersion.V3
        ? Redeem.isReceiveGuideVal
        : Redeem.guideId > (Redeem.isRedeemV7 ? XRedeemGuideId.gidV7_7001 : XRedeemGuideId.gid1001);

    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    public static string GetGameIcon(RedeemGameType gameType) => $"ui://{XRedeemHelper.commonPkg}/gameIcon-{gameType}";

    /// <summary>Puts a game's framed icon in a loader; nothing while no game is chosen.</summary>
    public static void ShowGameIcon(Loader loader, RedeemGameType gameType)
    {
        loader.Url = gameIconLabelUrl;
        loader.Content!.Icon = gameType > 0 ? GetGameIcon(gameType) : null;
    }

    public static string GetGameTopIcon(RedeemGameType gameType) => $"ui://{redeemPkgV1}/game-{gameType}";

    public static string GetSkinBannerIcon(RedeemGameType gameType) => $"ui://{redeemPkgV1}/banner-{gameType}";
}
