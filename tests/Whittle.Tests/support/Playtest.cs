using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using Xunit.Sdk;

namespace Whittle.Tests;

/// <summary>The whole game, started as the program starts it and played through the test agent: act, wait, assert.</summary>
/// <example><code>
/// using var game = new Playtest(new() { Profile = "plain" });
/// game.Tap("SettingDialog/closeBtn");
/// game.WaitUntil(() => !game.Shows("SettingDialog"));
/// Assert.Empty(game.Errors);
/// </code></example>
public sealed partial class Playtest : IDisposable
{
    private const double UsualLimit = 30;

    private readonly ConcurrentQueue<(LogLevel Level, string Line)> _log = new();
    private readonly CultureInfo _outerCulture = CultureInfo.CurrentCulture;
    private PlaytestOptions _options;
    private RunningGame _game;

    public Playtest(PlaytestOptions? options = null)
    {
        _options = options ?? new();
        Clock = new ManualClock(_options.Clock);
        Prefs = _options.Prefs ?? new PreferenceStore();
        if (_options.Language is { } language)
        {
            Prefs.SetString(LanguageMgr.SaveKey, language);
        }
        Start();
    }

    public TestAgent Agent { get; private set; }
    public App App => _game.App;
    public StandInHost Host => _game.Host ?? throw new InvalidOperationException("Only the Android platform has a host.");
    public ManualClock Clock { get; }
    public PreferenceStore Prefs { get; }
    public HeadlessDevice Device { get; } = new();

    /// <summary>What the host has been told so far, restarts included. Clear it to look at one step alone.</summary>
    public List<AnalyticsEvent> Events { get; } = [];

    /// <summary>The names of the clips that have been started so far.</summary>
    public List<string> Sounds { get; } = [];

    public string[] Lines => [.. _log.Select(entry => entry.Line)];

    /// <summary>The error lines and caught exceptions so far, restarts included.</summary>
    public string[] Errors => [.. _log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Line)];

    public void Frame() => Agent.Frame();

    public void Wait(double seconds) => Agent.Wait(seconds);

    /// <summary>Runs frames until the condition holds, and fails if it does not within <paramref name="limit"/> seconds.</summary>
    public void WaitUntil(
        Func<bool> condition, double limit = UsualLimit, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryWaitUntil(condition, limit))
        {
            throw Failure($"Waited {limit} s in vain for {what}.");
        }
    }

    public bool TryWaitUntil(Func<bool> condition, double limit)
    {
        using var scope = App.Enter();
        for (double frames = limit * TestAgent.FramesPerSecond; !condition(); frames--)
        {
            if (frames <= 0)
            {
                return false;
            }
            Frame();
        }
        return true;
    }

    public void Away(double seconds) => Agent.Away(seconds);

    /// <summary>Quits, lets the clock move on, and starts again on the same store.</summary>
    public void Restart(double secondsLater = 0, Func<PlaytestOptions, PlaytestOptions>? change = null)
    {
        Dispose();
        Clock.Advance(secondsLater);
        _options = change?.Invoke(_options) ?? _options;
        Start();
    }

    public void Shot(string file) => Agent.Shot(file);

    public void Dispose()
    {
        _game.Dispose();
        Agent.Dispose();
        CultureInfo.CurrentCulture = _outerCulture;
    }

    [MemberNotNull(nameof(_game), nameof(Agent))]
    private void Start()
    {
        // Stricter than the program, which runs invariant: whatever leans on the thread's culture shows up here.
        CultureInfo.CurrentCulture = _options.Culture;
        var device = new AppOptions(Repo.Content)
        {
            Platform = _options.Platform,
            Seed = _options.Seed,
            Culture = _options.Culture,
            Clock = Clock,
            Prefs = Prefs,
            Device = Device,
            LogSink = (level, line) => _log.Enqueue((level, line)),
        };
        _game = new RunningGame(device, _options.LoadProfile());
        _game.Host?.Called += Record;
        App.Audio.Started += clip => Sounds.Add(clip.Name);
        Agent = new TestAgent(_game);
        _game.Start();
    }

    private void Record(HostCall call)
    {
        if (call is { Method: "Track", Arguments: [int source, string name, string parameters] })
        {
            Events.Add(new AnalyticsEvent(source, name, parameters));
        }
    }

    private XunitException Failure(string message) =>
        new(string.Join('\n', [message, .. Errors.Distinct().Take(3), "On the screen:", Outline()]));
}
