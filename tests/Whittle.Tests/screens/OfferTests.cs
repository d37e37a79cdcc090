/*
 * Checks the reward dialogs: the spinning multiplier strip, the offline reward and the coins
 * collected in the pot. Start enters the main scene, OpenOffer opens a dialog with its free uses
 * spent and hands back the reward with a way to read the balance, and the tests then press the
 * video button or the way out. Payouts are compared exactly, so paying twice or not at all fails.
 * The balances are compared as absolute amounts after OpenOffer, which relies on a new game
 * starting with none.
 */
namespace Whittle.Tests;

public class OfferTests
{
    /// <summary>
    /// Counted in atoms, 10,000 to a diamond, so the dialog shows it as +12.5.
    /// </summary>
    private const long StageReward = 125_000;

    private static KnifeCoinPresenter Coins => KnifeCoinPresenter.Instance;
    private static AdSdkPresenter Adverts => AdSdkPresenter.Instance;

    /// <summary>
    /// The rows cover a long strip, a short one and one with a single cell, and a frame time of a
    /// third of a second, at which a large step could carry the strip past its target.
    /// </summary>
    [Theory]
    [InlineData("1 1.1 1.2 1.5 2 2.5 3 3.5 4 5 6 7 8 10", 1 / 60f)]
    [InlineData("1 1.1 1.2 1.5 2 2.5 3 3.5 4 5 6 7 8 10", 1 / 3f)]
    [InlineData("2 3 4", 1 / 60f)]
    [InlineData("7", 1 / 60f)]
    public void TheStripStopsOnEveryTargetAtAnyFrameRate(string list, float frameSeconds)
    {
        using var game = Start();
        string[] multipliers = list.Split(' ');
        var strip = game.Open<MultipleRewardDialog>(new MultipleRewardInfo(false, 1)).Part<MultipleListNode>("multipleNode");
        strip.SetMultipleList(multipliers);
        foreach (var (target, multiplier) in multipliers.Index())
        {
            bool hasSettled = false;
            strip.InitCallback(() => hasSettled = true);
            strip.StartSpin(target, 0);
            // A second start during a spin must be ignored: the strip still has to stop on the
            // first target. For the last cell the second target lies beyond the end of the list.
            strip.StartSpin(target + 1, 0);
            game.Wait(1.3);
            strip.StopSpin();
            // Frames of the chosen length are run directly on the app until the callback comes,
            // for at most about 8 simulated seconds. The 1.3 seconds of spinning before use the
            // normal wait.
            for (float waited = 0; !hasSettled && waited < 8; waited += frameSeconds)
            {
                game.App.Frame(frameSeconds);
            }

            Assert.True(hasSettled);
            Assert.Equal("x" + multiplier, UnderPointer(game));
        }
    }

    [Fact]
    public void AClearedStagePaysWhatTheStripShowsFirstForFreeAndThenForVideos()
    {
        using var game = Start();

        // The first tick of the clock begins a new day, which gives the free uses back.
        game.WaitUntil(() => SPlayer.isTimeOk, limit: 3);
        var shown = new HashSet<string>();
        for (int round = 0; round < 8; round++)
        {
            long before = RewardPresenter.Instance.diamondAtom;
            game.Open<MultipleRewardDialog>(new MultipleRewardInfo(false, StageReward));
            Assert.Equal("+12.5", game.Text("rewardText"));
            // Rounds 0 to 2 use up the three free uses, and the way out is shown only from the
            // fourth round on.
            Assert.Equal(round >= 3, game.Shows("btnNoThanks"));
            game.Hammer("btnAd");
            game.WaitUntil(() => game.Shows("mulText"));
            string multiplier = UnderPointer(game);
            Assert.Equal(multiplier, game.Text("mulText"));
            shown.Add(multiplier);

            game.Wait(3);
            // The leading x is cut off before parsing. Decimal keeps the product exact: x1.5 pays
            // 187,500 atoms.
            Assert.Equal(StageReward * decimal.Parse(multiplier[1..]), RewardPresenter.Instance.diamondAtom - before);
        }

        // Eight rounds must not all land on the same multiplier.
        Assert.True(shown.Count > 1);
        Assert.Equal(3, Adverts.GetDailyCount(SdkIdentify.ji_5, UsedType.FREE));
        Assert.Equal(0, Adverts.totalFullAdPlayCount);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("offline", "offline_reward_show 1,offline_reward_double 1")]
    [InlineData("collect", "collect_coin_show,collect_coin_double")]
    public void AVideoDoublesTheCoinsOnceHoweverFastItIsPressed(string offer, string events)
    {
        using var game = Start();
        var (reward, balance) = OpenOffer(game, offer);
        game.Wait(2);
        game.Hammer("btnAd");
        game.Wait(2);
        // The balance equals twice the reward only if one press out of the burst pays.
        Assert.Equal(2 * reward, balance());
        // The offer's name also selects the reported events, so a repeated event would fail here
        // as well.
        Assert.Equal(events.Split(','), game.Reported(offer));
    }

    [Theory]
    [InlineData("offline", "offline_reward_show 1,offline_reward_direct 1", 0)]
    [InlineData("collect", "collect_coin_show,collect_coin_direct", 1)]
    [InlineData("stage_show", "stage_show 2,stage_show_close 2", 1)]
    public void AFailedVideoPaysNothingAndTheLateWayOutPaysOnce(string offer, string events, int fullAdverts)
    {
        using var game = Start("""{"adverts": "fail"}""");
        var (reward, balance) = OpenOffer(game, offer);
        game.Hammer("btnAd");
        // The way out is not open yet when the video is asked for, so the failed video is the only
        // thing that could have paid by the next check.
        Assert.False(game.CanTouch("btnNoThanks"));
        game.Wait(8);
        Assert.Equal(0, balance());
        // After the failure the player may ask for a video again.
        Assert.True(game.CanTouch("btnAd"));

        Util.IsTestMode = Adverts.Test_FREE_FULL = true;
        game.Hammer("btnNoThanks");
        game.Wait(2);
        Assert.Equal(reward, balance());
        Assert.Equal(events.Split(','), game.Reported(offer));
        Assert.Equal(fullAdverts, Adverts.totalFullAdPlayCount);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWelcomeBackWordsSpeakOfKnivesOnlyToAPlayerWhoOwnsOne(bool ownsKnife)
    {
        using var game = new Playtest(new() { Profile = "plain" }).EnterMain(prepare: ownsKnife ? Playtest.Owning(1, 1) : null);
        OfflinePresenter.Instance.curOfflineTime = 1000;
        game.Open<OfflineRewardDialog>();

        // The coins come from the finger's strength too, so they are there with no knife at all.
        Assert.Equal($"+{BigIntUtil.ToUnitStr(KnifePresenter.Instance.GetTotalAttack() * 500)}", game.Text("rewardText"));
        // Of the text fields whose names begin with about, exactly one may be visible, and its
        // words are the ones checked.
        string words = Assert.Single(
            game.Find<Panel>("OfflineRewardDialog").Descendants().OfType<TextField>(),
            field => field.Name.StartsWith("about", StringComparison.Ordinal) && field.IsShownOnStage).Text;
        Assert.Equal(ownsKnife, words.Contains("knives", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void CoinsThatReachThePotDuringTheOfferStayInIt()
    {
        using var game = Start();
        Coins.collectKnifeCoin = 500;
        game.Open<CollectKnifeCoinDialog>();
        // The dialog has already taken the 500 out of the pot, so these 70 belong to the next
        // collection. Doubling pays 1000 and leaves 70 behind.
        Coins.collectKnifeCoin += 70;
        Assert.False(game.Shows("btnNoThanks"));
        game.Hammer("btnAd");
        Assert.Equal((1000, 70), ((int)Coins.knifeCoin, (int)Coins.collectKnifeCoin));
        Assert.Equal(1, Adverts.GetDailyCount(SdkIdentify.ji_1, UsedType.FREE));
    }

    private static Playtest Start(string overrides = "{}") =>
        new Playtest(new() { Profile = "plain", Overrides = overrides }).EnterMain();

    /// <summary>Opens an offer that has no free use left.</summary>
    private static (BigInteger Reward, Func<BigInteger> Balance) OpenOffer(Playtest game, string offer)
    {
        // Nine uses are more than the free ones allow, so the offer has to go through an advert.
        Adverts.AddCount(SdkIdentify.ji_1, UsedType.FREE, 9);
        Adverts.AddCount(SdkIdentify.ji_4, UsedType.FREE, 9);
        switch (offer)
        {
            case "offline":
                OfflinePresenter.Instance.curOfflineTime = 1000;
                game.Open<OfflineRewardDialog>();
                // Opening the dialog uses up the offline time, which keeps it from being paid
                // again.
                Assert.Equal(0, OfflinePresenter.Instance.curOfflineTime);
                return (KnifePresenter.Instance.GetTotalAttack() * 500, () => Coins.knifeCoin);
            case "collect":
                Coins.collectKnifeCoin = 500;
                game.Open<CollectKnifeCoinDialog>();
                return (500, () => Coins.knifeCoin);
            // The stage_show row ends up here. It pays in diamond atoms, while the other two pay
            // in coins, hence the different balance.
            default:
                game.Open<MultipleRewardDialog>(new MultipleRewardInfo(true, StageReward));
                return (StageReward, () => RewardPresenter.Instance.diamondAtom);
        }
    }

    private static string UnderPointer(Playtest game)
    {
        // Finds the cell whose centre lies within one unit of the pointer's. Single throws if the
        // strip stands between two cells or if more than one fits.
        float pointer = game.Find("MultipleRewardDialog/pointer").RootBounds.Center.X;
        return game.Find<Panel>("multipleNode/container").Children.Single(cell => Math.Abs(cell.RootBounds.Center.X - pointer) < 1).Text;
    }
}
