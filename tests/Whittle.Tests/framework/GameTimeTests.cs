/*
 * Checks game time: the saved clock, absences, day changes and network time requests. Start builds
 * an app with a manual clock over a preference store that outlives it, so a second Start is a
 * restart. Tick runs frames of one second, and the Witness presenter notes the new days and
 * absences it is told of.
 */
using System.Globalization;

namespace Whittle.Tests;

public sealed class GameTimeTests
{
    private const string Key = "S_GameTimeData";
    private const long Morning = ManualClock.DefaultStart;
    private const long Midnight = Morning - 8 * 3600;

    private readonly PreferenceStore _prefs = new();
    private TestApp _app = null!;

    private static List<string> Heard => Witness.Instance.Heard;

    [Fact]
    public void A_first_start_brings_a_new_day_and_no_absence_and_the_clock_is_saved_every_second()
    {
        Start(Morning);
        Assert.False(SPlayer.isTimeOk);

        Tick(3);

        Assert.True(SPlayer.isTimeOk);
        Assert.Equal(["new day"], Heard);
        Assert.Equal($"{Morning + 3},{Morning},2,0", StoredText.Decode(_prefs.GetString(Key)));
        Assert.Equal(3, _prefs.FlushCount);
    }

    /// <summary>
    /// The limit lies between 10 and 11 s. A whole day brings the absence first and the new day
    /// after it; a clock set back brings nothing.
    /// </summary>
    [Theory]
    [InlineData(10, new string[0])]
    [InlineData(11, new[] { "away 11" })]
    [InlineData(10_800, new[] { "away 10800" })]
    [InlineData(86_400, new[] { "away 86400", "new day" })]
    [InlineData(-86_400, new string[0])]
    public void An_absence_is_reported_once_after_a_restart_or_a_return(long seconds, string[] expected)
    {
        Start(Morning);
        Tick(1);
        // The old app's curTime is read before Start replaces that app. The 1 taken off is the
        // second that the first tick adds, making the absence exactly that long.
        Start(SPlayer.curTime + seconds - 1);
        Tick(15);
        Assert.Equal(expected, Heard);

        Heard.Clear();
        _app.App.SetPaused(true);
        _app.Clock.Advance(seconds);
        _app.App.SetPaused(false);
        Tick(15);
        Assert.Equal(expected, Heard);
    }

    [Fact]
    public void Without_network_time_the_clock_stands_and_requests_thin_out()
    {
        Start(Morning);
        List<double> asked = [];
        FrameworkHooks.Current.NetworkTimeMillis = () =>
        {
            asked.Add(Time.Now);
            return 0;
        };

        Tick(30);

        // An answer of 0 counts as none, and the gaps grow: 1, 2, 3, 5, 8, 10 s.
        Assert.Equal([1, 2, 4, 7, 12, 20, 30], asked);
        Assert.Equal((0, false), (SPlayer.curTime, SPlayer.isTimeOk));
        Assert.Empty(Heard);
    }

    [Fact]
    public void Time_never_goes_back_nor_to_an_impossible_date()
    {
        Start(Morning);
        // One value is too early and the other too large, so neither sets the clock.
        SDateManager.instance.OnTimeResponse(1_555_099_999);
        SDateManager.instance.OnTimeResponse(long.MaxValue);
        Assert.False(SPlayer.isTimeOk);
        Tick(1);

        // The device clock will end at Morning - 29, while game time goes on by its own seconds to
        // Morning + 21.
        _app.Clock.Advance(-50);
        Tick(20);

        Assert.Equal(Morning + 21, SPlayer.curTime);
    }

    /// <summary>
    /// For UTC+8, 80,000 s is 06:13 the next local morning, so that day ends 40 h after Midnight,
    /// in 64,000 s. Standing exactly on midnight leaves a full day.
    /// </summary>
    [Theory]
    [InlineData(8, 80_000, 40 * 3600)]
    [InlineData(-5, 3 * 3600, 5 * 3600)]
    [InlineData(0, 0, 24 * 3600)]
    public void A_day_ends_at_local_midnight(int offsetHours, long now, long nextDay)
    {
        Start(Midnight + now - 1, offsetHours);
        Tick(1);
        Assert.Equal(nextDay - now, SPlayer.countdownNewDay);

        SDateManager.instance.OnTimeResponse(Midnight + nextDay - 2);
        Heard.Clear();
        Tick(1);
        Assert.Empty(Heard);
        Tick(1);
        Assert.Equal(["new day"], Heard);
    }

    /// <summary>
    /// In turn: too few fields, no numbers, a time too early, one too late, and one beyond a long.
    /// The text is kept under the .bad key, and the start counts as a first one.
    /// </summary>
    [Theory]
    [InlineData("1800000000,0")]
    [InlineData("a,b,c,d")]
    [InlineData("5,0,0,0")]
    [InlineData("9223372036854775807,0,0,0")]
    [InlineData("99999999999999999999,0,0,0")]
    public void A_damaged_time_record_is_set_aside_and_pays_no_absence(string text)
    {
        _prefs.SetString(Key, StoredText.Encode(text));

        Start(Morning);
        Tick(1);

        Assert.Equal(["new day"], Heard);
        Assert.Equal(text, StoredText.Decode(_prefs.GetString(Key + ".bad")));
        Assert.Single(_app.Errors);
    }

    private void Start(long now, int offsetHours = 0)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Here", TimeSpan.FromHours(offsetHours), null, null);
        var clock = new ManualClock(now) { Zone = zone };
        _app = new TestApp(options => options with { Prefs = _prefs, Clock = clock, Culture = new CultureInfo("th-TH") });
        FrameworkHooks.Current.AddPresenter<Witness>();
        SPlayer.CheckInit();
    }

    private void Tick(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            _app.Frame(1);
        }
    }

    private sealed class Witness : Presenter<Witness>
    {
        public List<string> Heard { get; } = [];

        public override void OnInit() => Heard.Clear();

        public override void OnNewDay() => Heard.Add("new day");

        public override void OnOfflineTimeTick(long offlineTime) => Heard.Add($"away {offlineTime}");
    }
}
