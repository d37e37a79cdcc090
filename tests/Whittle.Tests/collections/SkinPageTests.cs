/*
 * Plays the skin pages as a user would: Playtest starts the app with a profile, finds widgets by
 * path, taps them and reads what is shown. Tests change chips through the presenter, FillSkin or
 * FillAccessory, often with the page open, and expect the widgets to follow. AssertRefused covers
 * taps that may only show a tip. The later tests follow the guides that point at the skin button
 * and the flight of a reward.
 */
using static Whittle.Tests.SkinPlay;

namespace Whittle.Tests;

public class SkinPageTests
{
    private const RedeemGameType Main = RedeemGameType.ML;

    private static SkinChipPresenter Skins => SkinChipPresenter.Instance;

    [Theory]
    [InlineData("classic")]
    [InlineData("v2")]
    public void ARowRefusesWhatIsNotDueAndFollowsTheClock(string profile)
    {
        using var game = new Playtest(new() { Profile = profile }).EnterMain();

        // A first start turns to a new day a moment in, which would clear the cool-down.
        game.Wait(1.5);
        game.OpenSkinPage();
        var claim = game.Find<Button>("skin_ML_1/btnClaim");
        AssertRefused(game, "skin_ML_1/btnRedeem", ResultCode.NotEnoughSkinChip);

        // 5,000 atoms are half a chip, hence "0.5/50". Coming from a video, they also start the
        // cool-down.
        Skins.AddRewardChipCount(Main, 1, 5000, SkinChipRewardDialog.SkinFromId.skinShop_video);
        Assert.Equal(("0.5/50", "cooling"), (game.Text("skin_ML_1/m_title"), claim.Controller("tab").Page));
        AssertRefused(game, "skin_ML_1/btnClaim", ResultCode.WaitInfo);
        // Takes 297 of the 300 seconds off the wait, so the button must come back by itself in
        // about three, within the limit of six.
        Skins.test_coolingTime(Main, 1, 297);
        game.WaitUntil(() => claim.Controller("tab").Page == "title", limit: 6);

        // One below the daily limit, so that the next video reaches it.
        Skins.GetCurRewardChipData(Main, 1).dayVideoCount = Skins.skinChipConfig.videoLimitCount - 1;
        Skins.AddRewardChipCount(Main, 1, 5000, SkinChipRewardDialog.SkinFromId.skinShop_video);
        Assert.Equal("limit", claim.Controller("tab").Page);
        AssertRefused(game, "skin_ML_1/btnClaim", ResultCode.ContinueTomorrowTps);

        FillSkin(Main, 1, 0.999);
        // The claim button is already gone at 99.9 percent. Redeeming the full skin empties it,
        // and the button can be touched again.
        Assert.False(claim.IsShown);
        FillSkin(Main, 1);
        Skins.CostSkinChip(Main, 1);
        Assert.True(game.CanTouch(claim));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheClassicPageOpensOnTheMainGameAndReusesItsRows()
    {
        using var game = new Playtest().EnterMain();
        game.Wait(0.5);
        game.OpenSkinPage();
        var tabs = game.Find<ListView>("topList").Children;
        // The main game's tab is the middle one and is enlarged while selected.
        Assert.Equal([1, 1.2f, 1], tabs.Select(tab => tab.Scale.X));
        Assert.Equal(1, Skins.guideId);
        // Keeps the row objects themselves, to compare them with those on the reopened page.
        var rows = game.App.Ui.Root.Descendants().OfType<SkinChipItem>().ToHashSet();

        var side = Skins.AllGameTypes[0];
        game.Tap(tabs[0]);
        Assert.Equal(RedeemInitMgr.GetSkinBannerIcon(side), game.Find("banner").Icon);
        Assert.Equal((true, false), (game.Shows($"skin_{side}_1"), game.Shows("skin_ML_1")));

        game.Tap("btnClose");
        // Lets the page finish closing before it is opened again.
        game.Wait(1.5);
        FillSkin(Main, 1, 0.5);
        game.OpenSkinPage();
        // The same objects must be in use again, none added and none dropped, and they must show
        // the new amount.
        Assert.True(rows.SetEquals(game.App.Ui.Root.Descendants().OfType<SkinChipItem>()));
        Assert.Equal("25/50", game.Text("skin_ML_1/m_title"));
        Assert.False(game.Shows("testList"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void PickingAnotherGameReplacesTheRowsAndStartsAtTheTop()
    {
        using var game = new Playtest(new() { Profile = "v2" }).EnterMain();
        game.OpenSkinPage();
        var list = game.Find<ListView>("itemList");
        // Scrolled to the end first; otherwise a position of 0 at the end would prove nothing.
        list.Scroll.Position = list.Scroll.MaxPosition;
        game.Tap(game.Find<ListView>("gameList").Children[1]);

        var picked = XRedeemPresenter.Instance.GetGameShowList()[1].gameType;
        // The chosen game has six skins, so six rows of that game also show that no old row is
        // left.
        Assert.Equal(Enumerable.Repeat(picked, 6), list.Children.Cast<SkinRow>().Select(row => row.SkinEntry.gameType));
        Assert.Equal(0, list.Scroll.Position);
    }

    [Theory]
    [InlineData("classic")]
    [InlineData("v2")]
    [InlineData("v3")]
    public void AnOpenPageFollowsTheLanguage(string profile)
    {
        using var game = new Playtest(new() { Profile = profile }).EnterMain();
        game.OpenSkinPage();
        LanguageMgr.curLanguageKey = "zh";
        Assert.Equal(LanguageMgr.GetLanguageText("skin_ML_1"), game.Text("skin_ML_1/nameText"));
        // Rules out that the new text equals the old one, in which case the check above would pass
        // without any refresh.
        Assert.NotEqual("Bucket Squire", game.Text("skin_ML_1/nameText"));
    }

    [Fact]
    public void TheCardsFollowTheMainGameAndWorkWithoutOne()
    {
        using var game = new Playtest(new() { Profile = "v3" }).EnterWithAccessories();
        game.OpenSkinPage();
        // In this profile the card itself is the button, so the tap goes to the card.
        AssertRefused(game, "skin_RB_1", ResultCode.NotEnoughSkinChip);
        game.Tap("btnAccessories");
        AssertRefused(game, "accessory_1", ResultCode.NotEnough);

        XRedeemPresenter.Instance.SetFirstSelectGame(RedeemGameType.BS);
        // The open page switches to the new main game, and the accessories button goes because BS
        // has none.
        Assert.Equal((true, false), (game.Shows("skin_BS_1"), game.Shows("btnAccessories")));
        Assert.Equal("ui://XCommon/img_PF_BS", game.Find("role_0").Icon);

        game.CloseDialogs();
        // With no game selected, the FF card must still fill and lead to the input dialog.
        XRedeemPresenter.Instance.ClearSelectGameData_Test();
        game.Open<SkinChipDialogV3>();
        FillSkin(RedeemGameType.FF, 1);
        Assert.Equal("50/50", game.Text("skin_FF_1/barNode/title"));
        game.Tap("skin_FF_1");
        Assert.True(XRedeemInputDialog.isShowing);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ATestButtonOnACardIsNoTapOnTheCard()
    {
        using var game = new Playtest(new() { Profile = "v3", Logging = true }).EnterMain();
        game.OpenSkinPage();
        var buttons = game.Find<ListView>("skin_ML_1/testList").Children;
        // These buttons are there because the game was started with Logging.
        Assert.Equal(["+0.1", "+1", "+5", "+10", "+50", "+0", "-60s", "-300s"], buttons.Select(button => button.Text));
        game.Tap(buttons[4]);
        // The fifth button gives 50 chips, or 500,000 atoms. That fills the skin, so a tap that
        // also reached the card would show up as an open input dialog.
        Assert.Equal((500_000, false), (Held(Main, 1), XRedeemInputDialog.isShowing));
    }

    [Fact]
    public void TheFingerOnTheButtonShowsNineSecondsAndRestsThirty()
    {
        using var game = new Playtest(new() { Profile = "v3" }).EnterWithAccessories();
        // No accessory can be redeemed yet, so there is nothing to point at.
        Assert.Equal(new string('.', 3), Ticks(3));
        FillAccessory(1);
        // The 41 ticks cover one full round of 9 shown and 30 hidden, plus the first two of the
        // next.
        Assert.Equal(new string('F', 9) + new string('.', 30) + "FF", Ticks(41));

        game.OpenSkinPage();
        game.Wait(5);
        game.Tap("btnBack");
        // Visiting the page cuts the showing short and starts a full rest of 30.
        Assert.Equal(new string('.', 30) + "F", Ticks(31));

        // With another main game there are no accessories to point at, and the finger waits for their return.
        XRedeemPresenter.Instance.SetFirstSelectGame(RedeemGameType.BS);
        Assert.Equal(("..", "hide"), (Ticks(2), game.Find<Panel>("btnSkinChip").Controller("tabRB").Page));
        XRedeemPresenter.Instance.SetFirstSelectGame(SkinChipPresenter.AccessoryGame);
        // The showing goes on where it was interrupted, without a new rest.
        Assert.Equal("FF", Ticks(2));

        // Each character stands for one call of CheckAccessoriesGuide, 'F' if the finger is
        // visible after it. Counting calls keeps the test independent of real time.
        string Ticks(int count) => string.Concat(Enumerable.Range(0, count).Select(_ =>
        {
            SkinChipInitMgr.CheckAccessoriesGuide();
            return game.Shows("btnSkinChip/guideFinger") ? 'F' : '.';
        }));
    }

    [Theory]
    [InlineData("v3", false)]
    [InlineData("v7", true)]
    public void TheGuideSparesVersionThreeAndWaitsForAFreeScreen(string profile, bool opens)
    {
        using var game = new Playtest(new() { Profile = profile }).EnterMain();
        // Any open dialog will do: the guide must hold back while the screen is taken and may open
        // once it is free.
        game.Open<SettingDialog>();
        SkinChipInitMgr.CheckSkinChipGuide();
        Assert.False(SDialogManager.instance.HasDialog<SkinChipGuideDialog>());
        game.CloseDialogs();
        SkinChipInitMgr.CheckSkinChipGuide();
        Assert.Equal(opens, SDialogManager.instance.HasDialog<SkinChipGuideDialog>());

        game.OpenSkinPage();
        // guideId becomes 1 only where the guide was opened; version 3 stays at 0.
        Assert.Equal((true, opens ? 1 : 0), (SkinChipDialogV3.isShowing, Skins.guideId));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGuideGivesUpWhenItsButtonHasGone(bool isPointing)
    {
        using var game = new Playtest().EnterMain();
        SkinChipInitMgr.CheckSkinChipGuide();
        // After one second the finger is not there yet, after two it is. The game is paused in
        // both cases.
        game.Wait(isPointing ? 2 : 1);
        Assert.Equal((isPointing, false), (game.Shows("SkinChipGuideDialog/finger"), SPlayer.isRunning));

        // With its target hidden the guide must end by itself and let the game run on. guideId
        // stays 0, so the guide does not count as done.
        SkinChipInitMgr.BtnSkinChip!.Visible = false;
        game.Wait(2);
        Assert.Equal((true, 0), (SPlayer.isRunning, Skins.guideId));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void LeavingThePageDuringAFlightLosesNothingAndAnEmptyRewardCloses()
    {
        using var game = new Playtest(new() { Profile = "v3" }).EnterWithAccessories();
        foreach (int id in (int[])[1, 2, 3, 4])
        {
            FillAccessory(id);
            game.OpenSkinPage();
            game.Tap($"accessory_{id}");
            game.Tap("node/btnClose");
            // Short enough to leave the page while the reward is still flying; the longer wait
            // below lets everything settle before the next round.
            game.Wait(0.4);
            game.Tap("btnBack");
            game.Wait(1.5);
        }

        // Each accessory is recorded once and in order, although the page was left early each
        // time.
        Assert.Equal([1, 2, 3, 4], Skins.allHaveAccessoriesData);
        Skins.isGuideAccessories = false;
        // With all four accessories held, this block has no card to offer, so the reward must
        // close by itself and leave the game running.
        game.Break(BlockType.Accessories);
        game.Wait(0.3);
        Assert.Equal((true, false), (SPlayer.isRunning, game.Shows("DialogModalLayer")));
        Assert.Empty(game.Errors);
    }

    private static void AssertRefused(Playtest game, string path, ResultCode why)
    {
        // Old tips are cleared first, so that the text read below can only come from this tap.
        BigTips.ClearBigTips();
        game.Tap(path);
        // The name of the result code is also the key of its text.
        Assert.Equal(LanguageMgr.GetLanguageText($"{why}"), game.Text(TipsConst.UiName));
        // The widget must still be touchable: a refusal neither disables it nor puts a dialog in
        // front of it.
        Assert.True(game.CanTouch(path));
    }
}
