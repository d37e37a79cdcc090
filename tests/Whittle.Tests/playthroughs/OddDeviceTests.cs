/*
 * Plays random sessions on devices with unusual networks, clocks, screens and cultures, and checks
 * that culture leaves the save alone and that a clock set back brings no reward. Devices holds the
 * settings by name, and Session joins one of them with a profile and a seed. A short run of chosen
 * pairs and a long run of every pair both go through Session.
 */
using System.Globalization;

namespace Whittle.Tests;

public sealed class OddDeviceTests
{
    /// <summary>
    /// This name and the next are keys in Devices and are also compared in Session, which switches
    /// on behaviour that PlaytestOptions does not carry.
    /// </summary>
    private const string Midnights = "a day ends in every dialog";
    private const string Fickle = "a host that changes its mind";
    private const int Day = 86_400;

    private static readonly string[] Profiles = ["classic", "v2", "v3", "v7", "plain"];

    /// <summary>
    /// Each entry holds only what is odd about the device; Session adds the profile. The clock of
    /// 400 days is 34,560,000 seconds, which counted from 1970 falls in February 1971.
    /// </summary>
    private static readonly Dictionary<string, PlaytestOptions> Devices = new()
    {
        ["no network"] = new()
        {
            Overrides = """{"flags": {"NetworkOk": false, "LoadingReady": false, "InitNtpTime": false}, "adverts": "fail"}""",
        },
        ["no network time"] = new() { Overrides = """{"flags": {"InitNtpTime": false}}""" },
        ["a clock at 1971"] = new() { Clock = 400 * Day },
        ["a notch"] = new() { Overrides = """{"ints": {"NotchScreen": 130}}""" },
        ["de-DE"] = new() { Culture = CultureInfo.GetCultureInfo("de-DE") },
        ["tr-TR"] = new() { Culture = CultureInfo.GetCultureInfo("tr-TR") },
        ["ar-SA"] = new() { Culture = CultureInfo.GetCultureInfo("ar-SA") },
        [Midnights] = new(),
        [Fickle] = new(),
    };

    [Theory]
    [InlineData("no network", "classic", 1)]
    [InlineData("no network time", "v7", 2)]
    [InlineData("a clock at 1971", "v2", 4)]
    [InlineData("a notch", "v3", 3)]
    [InlineData(Midnights, "v3", 5)]
    [InlineData(Fickle, "plain", 6)]
    public void TheGamePlaysOn(string device, string profile, int seed) => Session(device, profile, seed, seconds: 30).Play();

    /// <summary>
    /// 9 devices, 5 profiles and 2 seeds make 90 sessions. The seed is built from the length of the
    /// device's name and the letters of the profile, so it varies between pairs but is the same on
    /// every run, which a string's hash code would not be.
    /// </summary>
    [Fact(Explicit = true), Trait("Length", "Long")]
    public void EveryVersionPlaysAtLengthOnEveryOddDevice() => RandomSession.PlayAll(
        from device in Devices.Keys
        from profile in Profiles
        from seed in Enumerable.Range(Trials.FirstSeed + device.Length + profile.Sum(letter => letter), 2)
        select Session(device, profile, seed, seconds: 300));

    [Fact]
    public void TheSameTouchesLeaveTheSameSaveInEveryCulture()
    {
        // The seed is the same for every culture, and language and country are pinned, so a
        // difference in the save can only come from how the culture formats, parses or compares
        // text.
        var english = SaveAfterPlay("en-US");
        Assert.All(["de-DE", "tr-TR", "ar-SA"], culture => Assert.Equal(english, SaveAfterPlay(culture)));

        static Dictionary<string, object> SaveAfterPlay(string culture)
        {
            var prefs = new PreferenceStore();
            var device = new PlaytestOptions
            {
                Prefs = prefs,
                Culture = CultureInfo.GetCultureInfo(culture),
                Overrides = """{"strings": {"SysLanguageCode": "en", "SysCountryCode": "US", "NetCountryCode": "US"}}""",
            };
            new RandomSession(culture, device, Seed: 2, Seconds: 20).Play();
            return prefs.Snapshot();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClockSetBackEarnsNothingAndStartsNoDay(bool whileClosed)
    {
        using var game = FieldPlay.Open();
        game.Wait(3);
        // A mark to watch: if the game took the changed clock for a new day, this count would not
        // stay at 2.
        OfflinePresenter.Instance.todayGetOfflineTimes = 2;
        if (whileClosed)
        {
            // Three days back, by a restart in one case and by leaving the running game in the
            // other.
            game.Restart(-3 * Day);
            game.WaitForMain();
        }
        else
        {
            game.Away(-3 * Day);
        }

        game.Wait(15);
        Assert.False(OfflineRewardDialog.isShowing);
        Assert.InRange(OfflinePresenter.Instance.curOfflineTime, 0, 10);
        Assert.Equal(2, OfflinePresenter.Instance.todayGetOfflineTimes);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The with expression makes a copy, so the shared entry in Devices keeps its own profile. Only
    /// the fickle host gets a list of profiles to change between.
    /// </summary>
    private static RandomSession Session(string device, string profile, int seed, double seconds) =>
        new($"{profile}, {device}", Devices[device] with { Profile = profile }, seed, seconds)
        {
            SeesMidnightInDialogs = device == Midnights,
            Profiles = device == Fickle ? Profiles : [],
        };
}
