/*
 * Checks how the game finds its host and what passes between the two: start-up, the fallback
 * without a host, switches, tracking texts, network time and crash reports. The tests start a
 * HostedApp with a changed profile, host or options, then read the calls the host heard, the log
 * lines and the static state in Util, Sdk and SPlayer. What a test changes through prepare,
 * configure or the profile text is there before start-up, because the bridge and the switches are
 * settled then.
 */
using System.Globalization;

namespace Whittle.Tests;

public class BridgeTests
{
    [Fact]
    public void ThePlayersGameFindsTheHostAndRunsQuietly()
    {
        using var game = new HostedApp();

        Assert.IsType<AndroidProxy>(Mgr.Instance.getBridge());
        // The host's very first call must be the start of the game, before any question or setting
        // that is recorded.
        Assert.Equal("On(GameInit)", game.Heard.Calls[0]);
        Assert.Equal((false, false, false, true), (Util.IsLog, Util.IsTestMode, SPlayer.IsEmptyPackage, SdkAb.AllowGameFun()));
        Assert.Equal(("0", "0"), (game.Host.Settings["testMode"], game.Host.Settings[HostKeys.EngineLog]));
        Assert.DoesNotContain(game.Engine.Lines, line => line.StartsWith("SdkMgr:--", StringComparison.Ordinal));
    }

    /// <summary>
    /// The texts fail at different points: one is not JSON, one is no object, one names no bridge,
    /// one names an unknown class and one names a class that is not the expected bridge.
    /// </summary>
    [Theory]
    [InlineData("android.app.Activity@5f2a")]
    [InlineData("[1]")]
    [InlineData("{}")]
    [InlineData("""{"bridge": "no.such.Class"}""")]
    [InlineData("""{"bridge": "whittle.host.LanguageBridge"}""")]
    public void ABrokenDiscoveryTextFallsBackToTheEmptyBridge(string text)
    {
        using var game = new HostedApp(prepare: host => host.DiscoveryText = text);

        Assert.True(Sdk.IsEmptyPackage);
        Assert.Empty(game.Heard.Calls);
        Assert.Contains(game.Engine.Lines, line => line.StartsWith("SdkMgr->Init Failed Use EmptyProxy:", StringComparison.Ordinal));
    }

    /// <summary>
    /// No frame is run before the checks, so the callbacks must come inside the call itself. The
    /// close callback runs on both platforms, although CheckShowFull answers true only on the
    /// desktop.
    /// </summary>
    [Theory]
    [InlineData(Platform.Desktop, true, "__Option_Ad.Bean.AdData")]
    [InlineData(Platform.Ios, false, "__PlaceOption_Ad.Bean.AdData")]
    public void WithoutAHostVideosPayInsideTheCall(Platform platform, bool isLocal, string record)
    {
        using var game = new HostedApp(configure: options => options with { Platform = platform });
        int paid = 0;
        int closed = 0;

        game.Ads.CheckShowReward(SdkIdentify.ji_2, () => paid++);
        bool isShown = game.Ads.CheckShowFull(SdkIdentify.fl_0, () => closed++);

        Assert.Equal((1, 1, 1, 1), (paid, closed, Sdk.GetRewardAdTimes(), Sdk.GetFullAdTimes()));
        Assert.All([isShown, Util.IsTestMode, Util.IsLog, SdkAb.AllowGameFun()], flag => Assert.Equal(isLocal, flag));
        Assert.Equal("", Sdk.GetAbContent(""));
        // The advert record is looked for after Quit, and its key differs between the two
        // platforms.
        game.Engine.App.Quit();
        Assert.True(game.Prefs.Has(record));
    }

    /// <summary>
    /// A readable log value wins over engineLog, as the third row shows. An unreadable one, such as
    /// perhaps, falls back to engineLog. Text that is cut off or empty leaves everything off.
    /// </summary>
    [Theory]
    [InlineData("""{\"log\": true}""", true)]
    [InlineData("""{\"engineLog\": true}""", true)]
    [InlineData("""{\"engineLog\": true, \"log\": false}""", false)]
    [InlineData("""{\"engineLog\": true, \"log\": \"perhaps\"}""", true)]
    [InlineData("""{\"log\": tru""", false)]
    [InlineData("", false)]
    public void OneHostSwitchTurnsOnLoggingTestModeAndTheAgent(string testConfig, bool expected)
    {
        // The switch is JSON inside a JSON string, which is why its quotes carry backslashes. The
        // space between the last two braces is needed, as a pair would belong to the interpolation
        // syntax.
        using var game = new HostedApp($$"""{"strings": {"TestConfig": "{{testConfig}}"} }""");
        QuilletController.Init();

        Assert.Equal((expected, expected, expected), (Util.IsLog, Util.IsTestMode, QuilletController.IsAttached));
    }

    [Fact]
    public void WireTextsKeepTheirSpellingAndAreNotEscaped()
    {
        // German writes 0,9, so this culture exposes any number that is formatted by the player's
        // locale.
        using var game = new HostedApp(configure: options => options with { Culture = new CultureInfo("de-DE") });
        game.Heard.Clear();

        // Plain arguments get keys by position, eb_key1 and then eb_key2, and the null at the end
        // is left out.
        SdkTrack.Track512Commit("click_buff", 3, 7, null);
        SdkTrack.Track512("x", "a,#", null, new Dictionary<string, string> { ["m"] = "n" }).Put("k", -5L).Put("b", true).Commit();
        // A later null removes the earlier value and a nameless entry is skipped, so the third
        // part of the call ends up empty.
        SdkTrack.Track513("y").Put("gone", "v").Put("gone", null).Put("", "nameless").Commit();
        // A currency without a unit sends nothing, so only the second call appears below.
        Sdk.SetAppCurrency("", 2, 2);
        Sdk.SetAppCurrency("€", 0.9f, 2);

        Assert.Equal(
            [
                "Track(512, click_buff, eb_key1,3#eb_key2,7#)",
                "Track(512, x, eb_key1,a,##m,n#k,-5#b,True#)",
                "Track(513, y, )",
                """SetKeyVal(AppCurrency, {"currenyUnit":"€","currencyRate":0.9,"decimalPoint":2})""",
            ],
            game.Heard.Calls);
        // An AdEvent keeps a key whose value is null and writes it with nothing after the comma,
        // whereas tracking drops such a key.
        Assert.Equal("k,#ext_key1,1#", new AdEvent().Put("k", null).Put12(1, null).ToString());
        Assert.Throws<ArgumentException>(() => SdkTrack.Track512("x", 1).Put1(2));
    }

    [Fact]
    public void NetworkTimeListenersWaitUntilTheHostHasIt()
    {
        using var game = new HostedApp("""{"flags": {"InitNtpTime": false}}""");
        int calls = 0;
        Action listener = () => calls++;
        Mgr.Instance.AddNtpListener(listener);
        // Adding the same listener again must not make it run twice, hence the count of 1 after
        // the time arrives.
        Mgr.Instance.AddNtpListener(listener);
        game.Frames(120);
        Assert.Equal((0, false), (calls, SPlayer.isTimeOk));

        game.Host.SetFlag(HostKeys.InitNtpTime, true);
        game.Frames(300);

        Assert.Equal((1, true), (calls, SPlayer.isTimeOk));
        // Once the time is known, a listener runs at once, without waiting for a frame.
        Mgr.Instance.AddNtpListener(listener);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void CaughtExceptionsAreReportedOnceEachInTheDataFolder()
    {
        // Declared before the game so that it is disposed after it, and the folder still exists
        // while the game shuts down.
        using var folder = new TempFolder();
        using var game = new HostedApp(configure: options => options with { DataFolder = folder.Path });

        // The same exception is thrown three times from one place, and the report file may hold it
        // only once.
        for (int i = 0; i < 3; i++)
        {
            Loom.QueueOnMainThread(() => throw new InvalidOperationException("The knife slipped."));
        }
        game.Frames();

        Assert.Single(File.ReadAllLines(folder[CrashReporter.FileName]), line => line.Contains("The knife slipped."));
    }
}
