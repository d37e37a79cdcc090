namespace Whittle.Engine;

/// <summary>The app's one random generator.</summary>
public sealed class RandomSource(int seed)
{
    private const int FloatSteps = 1 << 24;

    private readonly Random _random = new(seed);

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Unit() => _random.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>An integer from <paramref name="min"/> towards <paramref name="max"/>, which is left out.</summary>
    public int Range(int min, int max) => min <= max ? _random.Next(min, max) : _random.Next(max, min) + 1;

    /// <summary>A float between the two, both included.</summary>
    public float Range(float min, float max) => float.Lerp(min, max, Unit());
}
