/*
 * Plays the redeem pages through a simulated game and checks what a player would see in them,
 * mostly once per page profile. A test gets its game from OnPage, which enters the main scene and
 * opens the page, or builds a Playtest itself when something must change before the page opens. It
 * then taps, waits in game time and reads rows through Rows and Row. Balances and orders live in
 * static singletons, so a test can change them behind the page's back and see whether the page
 * follows.
 */
namespace Whittle.Tests;

public sealed class GiftPageTests
{
    /// <summary>
    /// These must be ids in the loaded redeem config, whose list is keyed by the id as text, such
    /// as "102".
    /// </summary>
    private const int DiamondGift = 102;
    private const int StageGift = 301;
    private const int KnifeGift = 501;

    private static XRedeemPresenter Gifts => XRedeemPresenter.Instance;

    [Theory]
    [InlineData("classic")]
    [InlineData("v2")]
    [InlineData("v3")]
    [InlineData("v7")]
    public void ARowFollowsTheBalanceAndAsksForANameOnceItIsReached(string profile)
    {
        using var game = OnPage(new() { Profile = profile });
        var row = Row(game, DiamondGift);
        game.Tap(row.Child("btnRedeem"));
        Assert.False(XRedeemInputDialog.isShowing);

        XRedeemRewardUtil.AddReward(GameOutType.Diamond, 300_000, showEffect: false);
        game.Wait(0.1);
        Assert.Equal("300,000", game.Text("diamondLabel"));
        Assert.Equal("reached", row.Controller("goal").Page);
        game.Tap(row.Child("btnRedeem"));
        Assert.True(XRedeemInputDialog.isShowing);

        // The name dialog and the page close together here, yet redeem_close may be sent just
        // once.
        SDialogManager.instance.CloseAllDialog();
        game.Wait(1);
        // The refused tap sends "1" and the one that opens the name dialog sends "0". Comparing
        // the whole sequence also catches a tap that sends twice or not at all.
        Assert.Equal(["1", "0"], game.Events.Where(sent => sent.Name == "c_redeem").Select(sent => sent["eb_key2"]));
        Assert.Single(game.Events, sent => sent.Name == "redeem_close");
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("classic", true)]
    [InlineData("v2", true)]
    [InlineData("v3", false)]
    [InlineData("v7", false)]
    public void TheStageGiftIsGivenOnceAndTheKnifeGiftDependsOnThePage(string profile, bool knivesStayOnOffer)
    {
        using var game = OnPage(new() { Profile = profile }, stage: 101, Playtest.Owning(1, Enumerable.Range(1, 20)));
        Assert.True(IsOnOffer(StageGift));

        Assert.Equal(ResultCode.Ok, Gifts.DoRedeem(StageGift, RedeemGameType.ML, "owl"));
        Assert.Equal(ResultCode.Ok, Gifts.DoRedeem(KnifeGift, RedeemGameType.ML, "owl"));

        // No game time passes after the orders, so the rows must change during DoRedeem itself.
        Assert.False(IsOnOffer(StageGift));
        Assert.Equal(knivesStayOnOffer, IsOnOffer(KnifeGift));
        Assert.Empty(game.Errors);

        // Row throws unless exactly one row has the id, so false means a row that is still shown
        // but can't be redeemed, never a missing one.
        bool IsOnOffer(int id) => Row(game, id) is { Touchable: true } row && row.Child("btnRedeem").Touchable;
    }

    [Theory]
    [InlineData("classic", false)]
    [InlineData("v2", false)]
    [InlineData("v3", false)]
    [InlineData("v7", true)]
    public void LateGiftsMakeWayForTheStageGift(string profile, bool isListed)
    {
        using var game = new Playtest(new() { Profile = profile }).EnterMain();
        var config = Gifts.redeemConfig.redeemList;
        // The index is changed before the page opens, so that the list is built with it. Gift 101
        // must be listed too, which shows that a missing gift 102 isn't just an empty page.
        config[$"{DiamondGift}"].index = 4;
        OpenPage(game);

        Assert.Equal(isListed, Rows(game).Any(row => row.redeemId == DiamondGift));
        Assert.Contains(Rows(game), row => row.redeemId == 101);
    }

    [Theory]
    [InlineData("classic", "addText")]
    [InlineData("v2", "rewardText")]
    public void ATabShowsItsOwnGamesAmounts(string profile, string amount)
    {
        using var game = OnPage(new() { Profile = profile });
        Assert.Equal("+520", Row(game, DiamondGift).Child(amount).Text);

        var tabs = game.Find<ListView>("gameList");
        game.Tap(tabs.Children[2]);
        game.Wait(2);
        // The extra diamond makes the page refresh its rows after the switch. They must keep the
        // chosen tab's amount, +260, and not fall back to the first tab's +520.
        XRedeemRewardUtil.AddReward(GameOutType.Diamond, 1, showEffect: false);
        game.Frame();

        Assert.Equal("+260", Row(game, DiamondGift).Child(amount).Text);
        Assert.Equal(profile == "classic" ? 358 : 0, tabs.Scroll.Position);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheChosenClassicTabIsTheLargeOneWhereverTheStripJumps()
    {
        using var game = OnPage(new());
        var strip = game.Find<ListView>("gameList");
        Assert.Equal(3, strip.Children.Count);
        foreach (int chosen in new[] { 2, 1, 0 })
        {
            // The strip jumps at once to put the chosen tab in the middle, or the first at the left.
            game.Tap(strip.Children[chosen]);
            // With tabs 358 apart, tab 2 puts the strip at 358, while tabs 1 and 0 both leave it
            // at 0. The position is read straight after the tap, the scale only after a second.
            Assert.Equal(Math.Max(0, chosen - 1) * 358, strip.Scroll.Position);
            game.Wait(1);
            Assert.All(strip.Children, (tab, index) => Assert.Equal(index == chosen ? 1.2f : 1, tab.Scale.X));
        }
    }

    [Fact]
    public void TheRowsFollowAChangeOfMainGame()
    {
        using var game = OnPage(new() { Profile = "v3" });
        game.Tap("btnReselectGame");
        game.Tap(game.GameButton(RedeemGameType.FF));
        game.Tap("btnReconfirm");

        // The page isn't reopened: the rows already on it must take the new game's amount and
        // coin.
        var row = Row(game, DiamondGift);
        Assert.Equal(("+780", "ui://XCommon/coin-FF"), (row.Child("rewardText").Text, row.Child("ico").Icon));
        Assert.Empty(game.Errors);
    }

    // The classic rows sleep in the pool meanwhile.
    [Theory]
    [InlineData("classic", true)]
    [InlineData("v3", false)]
    public void ARowKeepsItsTargetInAnotherLanguage(string profile, bool closeFirst)
    {
        using var game = OnPage(new() { Profile = profile });
        // Closing first tests rows that come back from the pool; otherwise OpenRedeemDialog is
        // called while the page is still open.
        if (closeFirst)
        {
            game.Tap("btnBack");
            game.Wait(1);
        }

        LanguageMgr.curLanguageKey = "es";
        OpenPage(game);

        // Read after the switch, this is the Spanish sentence with its number filled in. A row
        // that merely reloaded its text would still show {count}.
        string expected = LanguageMgr.GetLanguageText("GiftGoalTask").Replace("{count}", $"{Gifts.TaskTarget}");
        Assert.Equal(expected, Row(game, StageGift).Child<TextField>("taskText").ShownText);
    }

    [Fact]
    public void AShopTabRenamesItsGameInANewLanguage()
    {
        using var game = OnPage(new() { Profile = "v2" });
        var name = game.App.Ui.Root.Descendants().OfType<GameSelectItemV2>().First().Child<TextField>("nameText");
        string key = Gifts.GetGameShowList()[0].gameName;
        string english = name.Text;
        Assert.Equal(LanguageMgr.GetLanguageText(key), english);

        LanguageMgr.curLanguageKey = "es";

        // Nothing is reopened and no frame runs, so the tab must rename itself as the language is
        // set.
        Assert.Equal(LanguageMgr.GetLanguageText(key), name.Text);
        // Guards against a key that reads the same in both languages, which would let the check
        // above pass without any renaming.
        Assert.NotEqual(english, name.Text);
    }

    [Fact]
    public void TheClassicPageGetsItsRowsBackInWorkingOrder()
    {
        using var game = OnPage(new());
        // Rows is lazy. Without the copy, the later comparison would walk the reopened page twice
        // and compare it with itself.
        var rows = Rows(game).ToArray();
        game.Tap("btnBack");
        game.Wait(1);
        OpenPage(game);

        Assert.Equal(rows, Rows(game));
        Assert.True(game.CanTouch(rows[0].Child("btnRedeem")));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ThePoolPreloadsOneAFrameAndRefusesAnEmptyUrl()
    {
        using var game = new Playtest().EnterMain();
        var pool = XRedeemObjPool.instance;
        string url = XRedeemItemV2.ITEMURL;
        var marker = pool.GetObject(url);
        pool.PreloadObject(url, 3);
        pool.ReturnObject(marker);

        // The pool hands out its oldest object first. One preloaded object went in before the
        // marker came back, so the marker is second; had the three been made at once, it would be
        // fourth.
        Assert.NotSame(marker, pool.GetObject(url));
        Assert.Same(marker, pool.GetObject(url));
        Assert.Null(pool.GetObject(""));
        Assert.Contains("url Error == ", Assert.Single(game.Errors));
    }

    [Fact]
    public void TheCounterWaitsForTheDailyDiamondsToLand()
    {
        using var game = OnPage(new() { Profile = "v3" });
        game.Tap("btnOpen");
        game.Tap("btnClaim");
        game.Wait(0.6);
        Assert.Equal("0", game.Text("diamondLabel"));
        Assert.False(game.CanTouch("btnOpen"));

        game.Wait(1.4);
        // Without this, a claim that paid nothing would pass the next check as "0" against "0".
        Assert.NotEqual("0", XRedeemRewardUtil.diamondStr);
        Assert.Equal(XRedeemRewardUtil.diamondStr, game.Text("diamondLabel"));

        game.Away(TimeSpan.FromDays(1).TotalSeconds);
        game.WaitUntil(() => XRedeemDialogV3.instance!.btnDailyOpen.Touchable);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void APageReopenedDuringTheDailyFlightShowsTheBalances()
    {
        using var game = OnPage(new() { Profile = "v3" });
        game.Tap("btnOpen");
        game.Tap("btnClaim");
        game.Tap("btnBack");
        game.Tap("btnDiamond");

        // The taps follow each other without a wait, so the flight is still holding back updates
        // when the page returns. The new label must show the balance despite that.
        Assert.True(XRedeemDialogV3.stopUpdateReward);
        Assert.Equal(XRedeemRewardUtil.diamondStr, XRedeemDialogV3.instance!.diamondLabel.Text);
    }

    [Fact]
    public void TheTickerCrossesThePageAndComesAgain()
    {
        using var game = OnPage(new() { Profile = "v2" });
        var line = game.Find<TextField>("runText/title");
        game.WaitUntil(() => line.X < 1000);
        float before = line.X;
        game.Wait(1);

        // The line moves left by 300 a second, give or take 1.
        Assert.Equal(before - 300, line.X, 1.0);
        Assert.Matches(@"^Congratulations to [A-Z0-9]\*{3,10} redeeming <img src=ui://XCommon/coin-\w+ .*/> \+\d+$", line.Text);
        // The line's right end must leave the page before the text may start again from the right.
        game.WaitUntil(() => line.X + line.Width < 0);
        game.WaitUntil(() => line.X > 1000, limit: 10.1);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it. The stage and prepare go to
    /// EnterMain, so they take effect before the page opens.
    /// </summary>
    private static Playtest OnPage(PlaytestOptions options, int stage = 1, Action<GameData>? prepare = null)
    {
        var game = new Playtest(options).EnterMain(stage, prepare);
        OpenPage(game);
        return game;
    }

    private static void OpenPage(Playtest game)
    {
        XRedeemHelper.instance.OpenRedeemDialog();
        game.Wait(1);
    }

    /// <summary>
    /// Walks the widget tree anew at each enumeration and skips rows that aren't on the stage.
    /// </summary>
    private static IEnumerable<RedeemRow> Rows(Playtest game) =>
        game.App.Ui.Root.Descendants().OfType<RedeemRow>().Where(row => row.IsShownOnStage);

    private static RedeemRow Row(Playtest game, int redeemId) => Rows(game).Single(row => row.redeemId == redeemId);
}
