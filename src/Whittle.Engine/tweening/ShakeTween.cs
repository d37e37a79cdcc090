namespace Whittle.Engine.Tweening;

/// <summary>Throws a point to and fro, ever less far, and leaves it exactly where it was.</summary>
internal sealed class ShakeTween(Func<Vector3> get, Action<Vector3> set, float duration, Vector3[] offsets)
    : Tween(duration)
{
    private Vector3 _rest;

    /// <summary>Each swing heads back across the last one, give or take <paramref name="randomness"/> degrees.</summary>
    public static Vector3[] Swings(int count, Vector3 strength, float randomness, RandomSource random)
    {
        var offsets = new Vector3[count + 1];
        var heading = random.Range(0f, 360f);
        for (var i = 1; i < count; i++)
        {
            heading += 180 + random.Range(-randomness, randomness);
            var (y, x) = MathF.SinCos(float.DegreesToRadians(heading));
            var fade = 1 - (float)(i - 1) / count;
            offsets[i] = new Vector3(x, y, random.Range(-1f, 1f)) * strength * fade;
        }

        return offsets;
    }

    protected override void Start() => _rest = get();

    protected override void Apply(float progress)
    {
        var at = Math.Clamp(progress, 0, 1) * (offsets.Length - 1);
        var swing = Math.Min((int)at, offsets.Length - 2);
        set(_rest + Vector3.Lerp(offsets[swing], offsets[swing + 1], at - swing));
    }
}
