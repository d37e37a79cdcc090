using System.Text.Json.Nodes;

namespace Whittle.Tests;

/// <summary>The game's models as they stand on the main screen, for tests of gifts and collections that need no screen.</summary>
public sealed class GiftGame : IDisposable
{
    private readonly string _profile;
    private readonly Platform _platform;

    /// <param name="version">The redeem version on offer.</param>
    /// <param name="ab">More members for the gifts' A/B server.</param>
    /// <param name="tune">Changes to the packaged numeric configuration.</param>
    /// <param name="prefs">The store to start on.</param>
    /// <param name="platform">What the engine reports.</param>
    /// <param name="enter">False stays on the loading screen.</param>
    public GiftGame(
        int version = 1,
        string ab = "{}",
        Action<JsonNode>? tune = null,
        PreferenceStore? prefs = null,
        Platform platform = Platform.Android,
        bool enter = true)
    {
        var values = JsonNode.Parse(ab)!;
        values["change_pages_version"] = version;
        if (tune is not null)
        {
            var config = JsonNode.Parse(new ResourceLibrary(Repo.Content).LoadText("jsonmeta/game_core_config")!)!;
            config["subVersion"] = 99;
            tune(config);
            values["numerical_version"] = StoredText.Encode(config.ToJsonString());
        }

        _profile = $$"""{"ab": {"eid": {"code_switch": 1}, "ab_ad_interval": {{values.ToJsonString()}} } }""";
        _platform = platform;
        App = Start(prefs ?? new(), new ManualClock(), enter);
    }

    public static XRedeemPresenter Gifts => XRedeemPresenter.Instance;
    public static TimeLimitPresenter Timed => TimeLimitPresenter.Instance;
    public static SkinChipPresenter Skins => SkinChipPresenter.Instance;
    public static MysteryItemPresenter Mysteries => MysteryItemPresenter.Instance;

    public HostedApp App { get; private set; }
    public string[] Errors => App.Engine.Errors;

    public static void ReachStage(int stage) => GamePresenter.Instance.stageLv = stage;

    public static void Choose(params RedeemGameType[] games) => Array.ForEach(games, game => Gifts.SubmitSelection(game));

    /// <summary>Over many draws, each outcome comes up within four standard deviations of its share of the weights.</summary>
    public static void AssertOdds<T>(Func<T> draw, params (T Outcome, int Weight)[] weights)
        where T : notnull
    {
        const int Draws = 5000;
        var counts = Enumerable.Range(0, Draws).CountBy(_ => draw()).ToDictionary();
        Assert.Equal(weights.Where(row => row.Weight > 0).Select(row => row.Outcome).ToHashSet(), [.. counts.Keys]);
        foreach (var (outcome, weight) in weights)
        {
            double share = (double)weight / weights.Sum(row => row.Weight);
            double margin = 4 * Math.Sqrt(Draws * share * (1 - share));
            Assert.InRange(counts.GetValueOrDefault(outcome), (Draws * share) - margin, (Draws * share) + margin);
        }
    }

    public void Wait(double seconds) => App.Frames((int)Math.Round(seconds / TestApp.FrameSeconds));

    public void EnterMainScene()
    {
        Wait(1.1);
        SPlayer.OnEnterMainScene();
    }

    public void Restart(double secondsLater = 0, bool enter = true)
    {
        App.Engine.App.Quit();
        App.Dispose();
        App.Engine.Clock.Advance(secondsLater);
        App = Start(App.Prefs, App.Engine.Clock, enter);
    }

    public void Dispose() => App.Dispose();

    private HostedApp Start(PreferenceStore prefs, ManualClock clock, bool enter)
    {
        App = new HostedApp(_profile, options => options with { Prefs = prefs, Clock = clock, Platform = _platform });
        if (enter)
        {
            EnterMainScene();
        }

        return App;
    }
}
