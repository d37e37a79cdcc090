using System.Diagnostics;
using static SDL.SDL3;

namespace Whittle.Desktop;

/// <summary>Measures frames, and sleeps off the rest of each where the display does not hold the loop back itself.</summary>
internal sealed class FramePacer
{
    private const double LongestFrame = 1.0 / 3;
    private const double NanosecondsPerSecond = 1e9;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _lastStart;
    private double _due;

    private double Now => _watch.Elapsed.TotalSeconds;

    /// <summary>Starts a frame, and returns how many seconds it has to cover.</summary>
    public float BeginFrame()
    {
        double previous = _lastStart;
        _lastStart = Now;
        return (float)Math.Min(_lastStart - previous, LongestFrame);
    }

    public void WaitForNextFrame(int framesPerSecond)
    {
        // Counting from the last deadline cancels oversleeping; a slow frame is not made up for with a burst of fast ones.
        double now = Now;
        _due = Math.Max(_due + 1.0 / framesPerSecond, now);
        SDL_DelayNS((ulong)((_due - now) * NanosecondsPerSecond));
    }

    /// <summary>Forgets the time since the last frame.</summary>
    public void Reset() => _lastStart = _due = Now;
}
