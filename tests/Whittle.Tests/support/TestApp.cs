/*
 * Builds an engine on the repository's content and lets a test drive it by hand. Each frame moves
 * the manual clock on first and then runs the engine for the same number of seconds, so the two
 * stay in step. The log sink queues every line with its level for reading back.
 */
using System.Collections.Concurrent;

namespace Whittle.Tests;

/// <summary>A bare engine with a manual clock and a log that can be read back. No game is started on it.</summary>
public sealed class TestApp
{
    public const float FrameSeconds = 1f / 60;

    private readonly ConcurrentQueue<(LogLevel Level, string Line)> _log = new();

    public TestApp(Func<AppOptions, AppOptions>? configure = null)
    {
        var options = new AppOptions(Repo.Content) { LogSink = (level, line) => _log.Enqueue((level, line)) };
        App = new App(configure?.Invoke(options) ?? options);
    }

    public App App { get; }
    public ManualClock Clock => (ManualClock)App.Clock;
    public HeadlessDevice Device => (HeadlessDevice)App.Device;
    public string[] Lines => [.. _log.Select(entry => entry.Line)];
    public string[] Errors => [.. _log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Line)];

    public void Frame(float seconds = FrameSeconds)
    {
        Clock.Advance(seconds);
        App.Frame(seconds);
    }

    public void Wait(double seconds)
    {
        // Rounds to whole frames: 0.5 s runs 30, and less than half a frame runs none.
        for (long frames = (long)Math.Round(seconds / FrameSeconds); frames > 0; frames--)
        {
            Frame();
        }
    }
}
