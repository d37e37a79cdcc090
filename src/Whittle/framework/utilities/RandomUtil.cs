using System.Runtime.InteropServices;

namespace Whittle.Framework;

/// <summary>Every random draw of the game, all from the running app's one seeded generator.</summary>
public static partial class RandomUtil
{
    private const int ChanceResolution = 1_000_000;

    /// <summary>Uniform in [0, 1].</summary>
    public static float value => App.Current.Random.Unit();

    public static int sign => Range(0, 2) == 1 ? 1 : -1;

    /// <summary>Uniform in [min, max); min when the two are equal.</summary>
    public static int Range(int min, int max) => App.Current.Random.Range(min, max);

    /// <summary>Uniform in [min, max].</summary>
    public static int FromTo(int min, int max) => Range(min, max + 1);

    public static float FromTo(float min, float max) => App.Current.Random.Range(min, max);

    public static T RandomAorB<T>(T a, T b) => sign > 0 ? a : b;

    public static bool IsInChance(double p) => p > 0 && (p >= 1 || Range(0, ChanceResolution) < (int)(p * ChanceResolution));

    /// <summary>A chance given in basis points.</summary>
    public static bool GetRandomProb(int prob, string? key = null) => prob >= Range(1, 10_000);

    public static T GetRandomValue<T>(IReadOnlyList<T> list) => list[Range(0, list.Count)];

    public static T ArrayRandom<T>(IReadOnlyList<T> list) => GetRandomValue(list);

    /// <summary>Shuffles in place into one cycle through every position, so that no element stays where it was.</summary>
    public static List<T> Shuffle<T>(List<T> list)
    {
        Cycle(CollectionsMarshal.AsSpan(list));
        return list;
    }

    /// <inheritdoc cref="Shuffle{T}(List{T})"/>
    public static T[] Shuffle<T>(T[] list)
    {
        Cycle<T>(list);
        return list;
    }

    private static void Cycle<T>(Span<T> items)
    {
        for (var i = items.Length - 1; i >= 0; i--)
        {
            var j = Range(0, i);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
