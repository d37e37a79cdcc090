namespace Whittle.Engine.Tweening;

/// <summary>Something that plays over time: a start delay, then one or more loops. Made by a <see cref="Tweener"/>.</summary>
public abstract class Tween(float duration)
{
    /// <summary>The loop count of a tween that repeats until it is killed.</summary>
    public const int Forever = -1;

    // Frame times are rounded, so thirty sixtieths may fall just short of half a second.
    private const double Tolerance = 1e-5;

    private double _waited;
    private double _position;
    private int _loopsPlayed;
    private bool _hasStarted;
    private Action? _onComplete;
    private Action? _onKill;

    /// <summary>The length of one loop in seconds.</summary>
    public float Duration { get; protected set; } = Math.Max(0, duration);

    public float Delay { get; private set; }

    public int Loops { get; private set; } = 1;

    public Ease Ease { get; private set; }

    /// <summary>What the tween animates; <see cref="Tweener.Kill"/> finds it by this.</summary>
    public object? Target { get; private set; }

    /// <summary>False once it has been killed, which completing also does.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Advanced by its holder, or by the sequence it is in, rather than by every frame.</summary>
    public bool IsManual { get; private set; }

    protected bool IsRelative { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Each loop restarts from the first loop's start values. 0 and 1 both play once.</summary>
    public Tween SetLoops(int loops)
    {
        Loops = loops < 0 ? Forever : Math.Max(1, loops);
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Makes the end value an offset from the value found at the start.</summary>
    public Tween SetRelative(bool isRelative = true)
    {
        IsRelative = isRelative;
        return this;
    }

    /// <summary>From now on only <see cref="Advance"/> moves the tween.</summary>
    public Tween SetManual()
    {
        IsManual = true;
        return this;
    }

    /// <summary>Adds a callback for the end of the last loop.</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Sets, or with null clears, the one callback for the tween's end, whether completed or killed.</summary>
    public Tween OnKill(Action? callback)
    {
        _onKill = callback;
        return this;
    }

    /// <summary>Stops the tween where it stands, without its completion callbacks.</summary>
    public virtual void Kill()
    {
        if (IsActive)
        {
            IsActive = false;
            Guard.Run(_onKill);
        }
    }

    /// <summary>Plays the next <paramref name="seconds"/>. A tween that fails is reported once and killed.</summary>
    public void Advance(float seconds)
    {
        try
        {
            double time = seconds;
            if (Play(ref time))
            {
                Kill();
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
            Kill();
        }
    }

    /// <summary>Spends as much of <paramref name="time"/> as it needs and leaves the rest. True when it has ended.</summary>
    internal bool Play(ref double time)
    {
        if (!IsActive || IsComplete)
        {
            return true;
        }

        if (!Spend(ref time, ref _waited, Delay))
        {
            return false;
        }

        if (!_hasStarted)
        {
            _hasStarted = true;
            Start();
        }

        while (PlayLoop(ref time) && IsActive)
        {
            if (++_loopsPlayed == Loops)
            {
                IsComplete = true;
                Guard.Run(_onComplete);
                return true;
            }

            RewindLoop();
            if (Loops == Forever && Duration <= Tolerance)
            {
                // An endless loop that takes no time gets one pass a step, or the step would never end.
                break;
            }
        }

        return !IsActive;
    }

    internal void Rewind()
    {
        _waited = 0;
        _loopsPlayed = 0;
        IsComplete = false;
        RewindLoop();
    }

    /// <summary>Runs once, after the delay: the moment to read start values.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Shows the eased progress, which some curves take beyond 0 to 1.</summary>
    protected virtual void Apply(float progress)
    {
    }

    protected virtual bool PlayLoop(ref double time)
    {
        var hasEnded = Spend(ref time, ref _position, Duration);
        Apply(hasEnded ? 1 : Easing.Evaluate(Ease, (float)(_position / Duration)));
        return hasEnded;
    }

    protected virtual void RewindLoop() => _position = 0;

    private static bool Spend(ref double time, ref double spent, double length)
    {
        var share = Math.Clamp(length - spent, 0, Math.Max(0, time));
        spent += share;
        time -= share;
        return spent >= length - Tolerance;
    }
}
