/*
 * Drives adverts through a HostedApp and checks who gets paid, what is counted and which filters
 * refuse a show. The usual path is to ask game.Ads for a show, run frames so that the host's
 * callbacks reach the main thread, and then compare the callbacks heard, the counters and the
 * stored preferences. Heard records the calls that reach the host, so the tests can also pin their
 * wording and order. Restart starts a later run on the saved state, which is how daily counts are
 * told apart from lasting ones. The filter and placement tests at the end work on single
 * placements or on configurations read from JSON.
 */
using static Whittle.Host.SdkIdentify;

namespace Whittle.Tests;

public class AdvertTests
{
    /// <summary>
    /// Counted in seconds, 86,400 in all, because Restart takes its delay in seconds.
    /// </summary>
    private const int Day = 24 * 60 * 60;

    [Fact]
    public void AVideoPaysExactlyOnceOnTheMainThread()
    {
        using var game = new HostedApp();
        List<(SdkIdentify, int)> payments = [];
        // The thread id is stored beside the placement, so the later comparison fails if the
        // payment arrives on another thread than the test's own.
        game.Ads.listener.OnVideoAdReward(this, id => payments.Add((id, Environment.CurrentManagedThreadId)));
        // Drops the calls made during start-up, so that the list compared below holds only those
        // of this show.
        game.Heard.Clear();

        game.Ads.PreShow(ji_4);
        game.Ads.CheckShowReward(ji_4);
        game.Host.WaitUntilIdle();
        // The host has finished its work by now, yet nothing may be paid until a frame runs the
        // queued callback.
        Assert.Empty(payments);
        game.Frames(5);

        Assert.Equal([(ji_4, Environment.CurrentManagedThreadId)], payments);
        Assert.Equal((1, 1), (game.Ads.GetDailyCount(ji_4, UsedType.AD), game.Prefs.GetInt("Daily_Count_ji_4")));
        Assert.Equal(
            [
                "AdPageShow(3, ext_key1,ji_4#)", "LoadAd(3)", "AdPageClick(3, ext_key1,ji_4#)", "AddAdListener(3)", "HadCache(3)",
                "Load2ShowRewardAd(3, ext_key1,ji_4#)",
            ],
            game.Heard.Calls);

        // With the listener gone, a show of another placement must add no payment, and the stored
        // count of ji_4 must stay at 1.
        SPlayer.RemoveAllListener(this);
        game.Ads.CheckShowReward(ji_5);
        game.Frames();
        Assert.Equal((1, 1), (payments.Count, game.Prefs.GetInt("Daily_Count_ji_4")));
    }

    [Fact]
    public void FailedAdvertsPayAndCountNothing()
    {
        using var game = new HostedApp("""{"adverts": "fail"}""");
        List<string> heard = [];
        game.Ads.listener.OnVideoAdReward(this, _ => heard.Add("event"));

        game.Ads.CheckShowReward(ji_2, () => heard.Add("paid"), () => heard.Add("failed"));
        Assert.False(game.Ads.CheckShowFull(fl_0, () => heard.Add("closed")));
        // The host reports a close for an advert that already failed. The closed callback must
        // stay silent, which the single entry in heard proves.
        game.Heard.ProxyOf("Load2ShowAd").Call("OnAdClosed", 2);
        game.Frames(5);

        Assert.Equal(["failed"], heard);
        Assert.Equal(0, game.Ads.totalAdPlayCount);
        // A stored time would start the interval between full-screen adverts, so a failed show
        // must not leave one behind.
        Assert.False(game.Prefs.Has("AdFilter_Time__full"));
    }

    /// <summary>
    /// The number after each callback is the advert type it is sent with. In the first row the
    /// first reward pays, and the second reward and the failure still reach the listener but settle
    /// nothing more. In the second row the close settles the show, so the late reward pays nothing.
    /// In the third row the callbacks of type 2 are ignored by a show of type 3, and only the first
    /// failure runs the failed callback.
    /// </summary>
    [Theory]
    [InlineData("OnAdShow:3 OnAdClick:3 OnRewarded:3 OnRewarded:3 OnAdFail:3", "AdShow AdClick paid AdReward AdReward AdFail")]
    [InlineData("OnAdShow:3 OnAdClosed:3 OnRewarded:3", "AdShow AdClose AdReward")]
    [InlineData("OnAdClosed:2 OnRewarded:2 OnAdFail:3 OnAdFail:3", "failed AdFail AdFail")]
    public void HostCallbacksOfOneFrameKeepTheirOrderAndSettleAShowOnce(string callbacks, string expected)
    {
        using var game = new HostedApp();
        List<string> heard = [];
        // Listener and callbacks write to one list, so the expected text also fixes their order:
        // paid comes before AdReward, and failed before AdFail.
        AdPosition.AddAdListener(3, type => heard.Add(type.ToString()));
        game.Ads.CheckShowReward(ji_2, () => heard.Add("paid"), () => heard.Add("failed"));

        // The stand-in's own callbacks stay held, since nobody waits for it.
        foreach (string[] callback in callbacks.Split(' ').Select(text => text.Split(':')))
        {
            game.Heard.ProxyOf("Load2ShowRewardAd").Call(callback[0], int.Parse(callback[1]));
        }
        // One frame has to deliver the whole batch, in the order in which the host sent it.
        game.Engine.Frame();

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void CountsAndFiltersHoldAcrossARestartAndDailyOnesEndWithTheDay()
    {
        using var first = new HostedApp();
        first.Frames(120);
        first.Ads.AddCount(ji_5, UsedType.FREE, 2);
        first.Ads.AddCount(ji_5, UsedType.AD, 9);
        first.Ads.CheckShowReward(ji_5);
        // The placement refuses three times and shows on the fourth request. This show and the
        // rewarded one before it make two plays in the first run.
        Assert.Equal([false, false, false, true], Checks(4, () => first.Ads.CheckShowFull(fl_4)));
        first.Frames();

        using var second = first.Restart(secondsLater: 10);
        second.Frames(120);
        // The first two figures are the limits and the fourth and fifth are what is left of them.
        // Of 3 free uses 2 are spent, leaving 1. Of 50 adverts one is spent, leaving 49, so the 9
        // passed to AddCount does not come off as nine.
        Assert.Equal(new ValidAdCountResult(3, 50, 0, 1, 49, 0), second.Ads.GetValidAdCountResult(ji_5));
        Assert.False(second.Ads.CheckShowFull(fl_0), "Full-screen placements share one interval.");
        // Moves the clock past the shared interval, so that the refusals that follow come from the
        // placement's own count.
        second.Engine.Clock.Advance(90);
        Assert.Equal([false, false, true], Checks(3, () => second.Ads.CheckShowFull(fl_4)));
        // One rewarded show and one full-screen show in the first run, plus one full-screen show
        // in this run, make 3.
        Assert.Equal((3, 3), (second.Ads.dailyAdPlayCount, second.Ads.totalAdPlayCount));

        using var third = second.Restart(Day);
        third.Frames(120);
        // A day later the remaining uses equal the limits again, and the daily play count is 0,
        // while the lasting totals keep their 3 plays and 2 free uses.
        Assert.Equal(new ValidAdCountResult(3, 50, 0, 3, 50, 0), third.Ads.GetValidAdCountResult(ji_5));
        Assert.Equal((0, 3), (third.Ads.dailyAdPlayCount, third.Ads.totalAdPlayCount));
        Assert.Equal(2, third.Ads.GetTotalCount(ji_5, UsedType.FREE));
        Assert.True(third.Ads.CheckShowFull(fl_4), "The count starts over each day; a new player's grace does not.");
    }

    [Fact]
    public void TheMainSceneShowsTheOpeningAdvertFromTheThirdStartAndLoadsTheBannerOnce()
    {
        using var first = new HostedApp();
        Assert.False(first.Ads.ShowOpenAd());
        using var second = first.Restart();
        // The third start in a row on the same saved state. The first start, checked above, must
        // refuse the opening advert.
        using var game = second.Restart();
        game.Heard.Clear();

        game.Ads.OnEnterMainScene();
        game.Ads.ShowBannerAd();
        game.Ads.HideBannerAd();
        game.Ads.ShowBannerAd();

        // The banner is shown twice but loaded once; the second show only makes it visible again.
        // HadCache questions are filtered out, so this list does not depend on how often they are
        // asked.
        Assert.Equal(
            [
                "On(GameEnter)", "LoadAd(2)", "LoadAd(3)", "Load2ShowAd(1, ext_key1,open#)",
                "Load2ShowBanner(4, ext_key1,banner_0#)", "SetBannerVisible(True)", "SetBannerVisible(False)", "SetBannerVisible(True)",
            ],
            game.Heard.Calls.Where(call => !call.StartsWith("HadCache", StringComparison.Ordinal)));
        // The opening advert counts as a full-screen play.
        Assert.Equal(1, game.Ads.totalFullAdPlayCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTestSwitchesSkipTheHostOnlyInTestMode(bool isTestMode)
    {
        // The host fails its adverts here, so a play can be counted only if the test switches
        // bypass the host.
        using var game = new HostedApp("""{"adverts": "fail"}""");
        Util.IsTestMode = isTestMode;
        game.Ads.Test_FREE_VIDEO = game.Ads.Test_FREE_FULL = true;

        game.Ads.CheckShowReward(ji_3);

        // The answer is false in both modes, so only the counts below tell them apart.
        Assert.False(game.Ads.CheckShowFull(fl_4));
        Assert.Equal(isTestMode ? (1, 1) : (0, 0), (game.Ads.dailyRewardAdPlayCount, game.Ads.dailyFullAdPlayCount));
    }

    /// <summary>
    /// The filter's interval is 60 seconds. One millisecond less is refused and exactly 60,000
    /// passes. A clock set back by a minute passes too, so the size of the difference counts and a
    /// wrong clock cannot block the placement until time catches up.
    /// </summary>
    [Theory]
    [InlineData(59_999, false)]
    [InlineData(60_000, true)]
    [InlineData(-60_000, true)]
    public void TheTimeFilterMeasuresTheClockInBothDirections(int millisecondsLater, bool expected)
    {
        using var game = new HostedApp();
        var placement = new FullAd("p", 2).AddAdFilter(new AdFilterTime("p", "", "", 60, false));
        placement.OnFilterShow();

        game.Engine.Clock.UtcNow += TimeSpan.FromMilliseconds(millisecondsLater);

        Assert.Equal(expected, placement.CheckFilter4Show());
    }

    /// <summary>
    /// The last text is the smallest long. It parses as a number, but subtracting it from a present
    /// time overflows, so it must be treated like unreadable text.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData("-9223372036854775808")]
    public void ALastShowTimeThatIsNoTimeCountsAsNeverShown(string stored)
    {
        using var game = new HostedApp();
        game.Prefs.SetString("AdFilter_Time__full", stored);

        Assert.True(game.Ads.CheckShowFull(fl_0));
    }

    [Fact]
    public void FiltersAreAskedByKindUpToTheFirstRefusalAndKeepTheirLastAbLimit()
    {
        using var game = new HostedApp();
        // CountInterval is listed before FirstNoShow on purpose: the filters are asked by their
        // kind, not in the order of the configuration.
        var placement = new AdPlacements(GameJson.Read<SdkConfigure>("""
            {"AdConfigures": [{"StatictKey": "fl_2", "SdkAdConfigureType": "Full", "AdFilterConfigures": [
              {"SdkFilterConfigureType": "CountInterval", "ControllerKey": "gap", "DefaultContent": 5},
              {"SdkFilterConfigureType": "FirstNoShow", "DefaultContent": 1}]}]}
            """)).Find(fl_2)!;
        placement.OnFilterShow();

        Assert.False(placement.CheckFilter4Show());
        // The first request was refused by FirstNoShow, whose counter is now 1. The count filter
        // was not asked, so its counter is still 0.
        Assert.Equal((1, 0), (game.Prefs.GetInt("AdFilter_First__fl_2"), game.Prefs.GetInt("AdFilter_Count__fl_2")));
        Assert.False(placement.CheckFilter4Show());

        // Sets the gap from 5 to 0 by its ControllerKey, which lets the placement show at once.
        game.Host.ReportAb("ab_ad_interval", """{"gap": 0}""");
        Assert.True(placement.CheckFilter4Show());
        // An empty report must not bring back the configured 5; the last limit heard stays in
        // force.
        game.Host.ReportAb("ab_ad_interval", "");
        Assert.True(placement.CheckFilter4Show());
    }

    [Fact]
    public void APlacementNamedTwiceIsTheFirstAndTheRestStillServe()
    {
        using var game = new HostedApp();
        var placements = new AdPlacements(GameJson.Read<SdkConfigure>("""
            {"AdConfigures": [{"StatictKey": "fl_2", "SdkAdConfigureType": "Full"},
              {"StatictKey": "fl_2", "SdkAdConfigureType": "Reward"}, {"StatictKey": "ji_1", "SdkAdConfigureType": "Reward"}]}
            """));

        // The second fl_2, a Reward, is dropped with an error line, and ji_1 after it is still
        // read.
        Assert.Equal([typeof(FullAd), typeof(RewardAd)], placements.All.Select(placement => placement.GetType()));
        Assert.Contains(game.Engine.Errors, line => line.Contains("fl_2 twice"));
    }

    [Fact]
    public void EveryIdIsPackagedAsAPlacementOfItsKind()
    {
        using var game = new HostedApp();
        var placements = new AdPlacements(SdkConfigure.Load());

        // The first two letters of an id decide the class expected for it. IsType wants that exact
        // class, so an id that is missing from the packaged configuration fails as well.
        Assert.All(Enum.GetValues<SdkIdentify>(), id => Assert.IsType(
            id.ToString()[..2] switch { "ji" => typeof(RewardAd), "fl" => typeof(FullAd), _ => typeof(BannerAd) },
            placements.Find(id)));
    }

    /// <summary>
    /// Runs the check count times in order. The spread fills the array at once, so no check is put
    /// off or repeated when the result is compared.
    /// </summary>
    private static bool[] Checks(int count, Func<bool> check) => [.. Enumerable.Range(0, count).Select(_ => check())];
}
