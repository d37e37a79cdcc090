namespace Whittle.Engine.Tweening;

/// <summary>Makes tweens and plays them, oldest first, until they end or are taken over by hand.</summary>
public sealed class Tweener(RandomSource random)
{
    private readonly List<Tween> _playing = [];

    /// <summary>How many tweens the next frame will advance.</summary>
    public int Count => _playing.Count(IsAutomatic);

    /// <summary>Makes room up front, so that a busy moment does not have to. More than this still play.</summary>
    public void SetCapacity(int tweens, int sequences) => _playing.EnsureCapacity(tweens + sequences);

    public Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        Add(new ValueTween<float>(get, set, end, duration, float.Lerp, static (a, b) => a + b));

    public Tween To(Func<double> get, Action<double> set, double end, float duration) =>
        Add(new ValueTween<double>(get, set, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b));

    public Tween To(Func<long> get, Action<long> set, long end, float duration) =>
        Add(new ValueTween<long>(get, set, end, duration, Blend, static (a, b) => a + b));

    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(get, set, end, duration, Vector2.Lerp, Vector2.Add));

    public Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(get, set, end, duration, Vector3.Lerp, Vector3.Add));

    public Tween FromTo(float from, float to, float duration, Action<float> set) => To(() => from, set, to, duration);

    /// <summary>A tween that animates nothing; give it a completion callback to call something later.</summary>
    public Tween Wait(float seconds) => Add(new Interval(seconds));

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>A fading shake of <paramref name="vibrato"/> swings a second; a strength of 0 leaves that axis alone.</summary>
    public Tween Shake(
        Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength, int vibrato = 10, float randomness = 90)
    {
        var swings = ShakeTween.Swings(Math.Max(2, (int)(vibrato * duration)), strength, randomness, random);
        return Add(new ShakeTween(get, set, duration, swings));
    }

    /// <summary>Travels from the current value through the points. The resolution is the pieces per curved segment.</summary>
    public Tween Path(
        Func<Vector3> get, Action<Vector3> set, Vector3[] points, float duration, PathType type = default, int resolution = 10) =>
        Add(new PathTween(get, set, points, duration, type, Math.Max(1, resolution)));

    /// <summary>Kills the automatic tweens of a target.</summary>
    public void Kill(object target)
    {
        for (int i = 0, count = _playing.Count; i < count; i++)
        {
            if (IsAutomatic(_playing[i]) && ReferenceEquals(_playing[i].Target, target))
            {
                _playing[i].Kill();
            }
        }
    }

    /// <summary>Advances every automatic tween. One made meanwhile waits for the next frame.</summary>
    internal void Update(float seconds)
    {
        for (int i = 0, count = _playing.Count; i < count; i++)
        {
            if (IsAutomatic(_playing[i]))
            {
                _playing[i].Advance(seconds);
            }
        }

        _playing.RemoveAll(static tween => !IsAutomatic(tween));
    }

    private static bool IsAutomatic(Tween tween) => tween.IsActive && !tween.IsManual;

    private static long Blend(long from, long to, float t) => from + (long)Math.Round(((double)to - from) * t);

    private T Add<T>(T tween)
        where T : Tween
    {
        _playing.Add(tween);
        return tween;
    }
}
