namespace Whittle.Engine;

/// <summary>The frame time of the running app, in seconds.</summary>
public static class Time
{
    public static float Delta => App.Current.Time.Delta;
    public static float UnscaledDelta => App.Current.Time.UnscaledDelta;
    public static double Now => App.Current.Time.Now;
    public static double UnscaledNow => App.Current.Time.UnscaledNow;
}

/// <summary>Scaled and unscaled time since the start, and the fixed steps that it pays for.</summary>
public sealed class FrameTime
{
    public const float FixedDelta = 0.02f;

    private double _unstepped;

    public float Scale { get; set; } = 1;
    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public double Now { get; private set; }
    public double UnscaledNow { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>How far this frame lies between the last fixed step and the next, from 0 to 1.</summary>
    public float StepFraction => (float)(_unstepped / FixedDelta);

    internal void Advance(float seconds)
    {
        UnscaledDelta = seconds;
        Delta = seconds * Scale;
        UnscaledNow += UnscaledDelta;
        Now += Delta;
        _unstepped += Delta;
        FrameCount++;
    }

    internal bool TakeFixedStep()
    {
        if (_unstepped < FixedDelta)
        {
            return false;
        }
        _unstepped -= FixedDelta;
        return true;
    }
}
