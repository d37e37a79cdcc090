namespace Whittle.Redeem;

/// <summary>The analytics events of the gifts.</summary>
public static class RedeemEventTrack
{
    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    public static void Track512(
        string eventName, string? ebk1 = null, string? ebk2 = null, Dictionary<string, string>? expands = null) =>
        FeatureEvent.Send(nameof(RedeemEventTrack), eventName, ebk1, ebk2, expands);

    /// <summary><paramref name="refused"/> is 1 when the check turned the tap down, else 0.</summary>
    public static void ClickRedeem(GameOutType outType, int refused) => Track512("c_redeem", $"{(int)outType}", $"{refused}");

    public static void ShowRedeem() => Track512("s_redeem", $"{Redeem.xRedeemVersion}");

    public static void ShowRedeemOk(RedeemGameType gameType, GameOutType outType) =>
        Track512("d_redeem_sus", $"{gameType}", $"{(int)outType}");

    public static void ShowCashOutInfo() => Track512("s_instructions");

    public static void EnterRedeemNewGuide(RedeemGameType mainGame) => Track512("s_new_gift", $"{mainGame}");

    public static void GetRedeemNewGuide() => Track512("get_new_gift");

    public static void ClickRedeemIcon() => Track512("c_redeem_enter");

    public static void ClickRedeemClose() => Track512("redeem_close");

    public static void ClickRedeemIcon_Guide() => Track512("c_redeem_enter_new_v1");

    public static void ClickRedeemClose_Guide() => Track512("redeem_close_new_v1");

    public static void ShowGuide(int guideId)
    {
        Track512("yxb_show_guide", $"{guideId}");
        int? milestone = guideId switch
        {
            XRedeemGuideId.gid1001 => 1,
            XRedeemGuideId.gidV3_3002 => 3,
            XRedeemGuideId.gidV3_3003 => 5,
            XRedeemGuideId.gidV3_3004 => 7,
            XRedeemGuideId.gidV3_3005 => 8,
            _ => null,
        };
        if (milestone is { } number && Redeem.version == RedeemVersion.V3)
        {
            TrackGuideEventV3(number);
        }
    }

    public static void TrackGuideEventV3(int number) => Track512($"exchange_guide_v3_{number}");

    public static void ChooseFirstGame(RedeemGameType gameType) => Track512("choose_first_game", $"{gameType}");

    public static void ChooseNextGame(RedeemGameType first, RedeemGameType second) =>
        Track512("choose_next_game", $"{first}", $"{second}");

    public static void OnChooseFirstDialogShow() => Track512("s_choose_first_game", $"{Redeem.xRedeemVersion}");

    public static void OnChooseNextDialogShow() => Track512("s_choose_next_game");

    public static void OnClickReselectGameBtn() => Track512("c_reselect_game");

    public static void OnReselectGameDialogShow() => Track512("s_reselect_game");

    public static void CancelReselectMainGame() => Track512("cancel_reselect_game");

    /// <summary>Sent after the main game is set: 2 for a game new to the player, 1 for one they come back to.</summary>
    public static void SubmitReselectMainGame(RedeemGameType gameType) =>
        Track512("reselect_game", $"{gameType}", Redeem.GetGameSelectTimes(gameType) < 2 ? "2" : "1");

    public static void ClickDailyDiamondOpen() => Track512("c_daily_reward");

    public static void OnDailyDiamondDialogShow() => Track512("s_daily_reward");

    public static void ClickDailyDiamondClaim() => Track512("claim_daily_reward");
}
