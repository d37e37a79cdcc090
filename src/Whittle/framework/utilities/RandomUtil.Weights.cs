namespace Whittle.Framework;

// A draw that is given a name explains itself in the log while logging is on.
public static partial class RandomUtil
{
    public delegate int Weight<in T>(T item);

    public delegate double WeightD<in T>(T item);

    public delegate int[] WeightArray<in T>(T item);

    /// <summary>An index drawn in proportion to its weight; 0 when nothing has any.</summary>
    public static int RandomWeightIndex(IReadOnlyList<int> weights, string? name = null)
    {
        if (!TryDraw(weights, name, out var draw))
        {
            return 0;
        }

        Trace(name, $"randomKey:{draw.Key}, totalKey:{draw.Reached},weightArray:{weights},index:{draw.Index}");
        return draw.Index;
    }

    public static int RandomWeightValue(int[] weights, string? name = null) => weights[RandomWeightIndex(weights, name)];

    public static TRatio GetRandomByWeight<TRatio>(int[] weights, TRatio[] ratios, string? name = null)
    {
        var ratio = ratios[RandomWeightIndex(weights, name)];
        Trace(name, $"target:{ratio}");
        return ratio;
    }

    /// <summary>An element drawn in proportion to its weight; the default when nothing has any.</summary>
    public static T? GetRandomByWeight<T>(IReadOnlyList<T> weightList, Weight<T> weight, string? name = null)
    {
        if (!TryDraw([.. weightList.Select(weight.Invoke)], name, out var draw))
        {
            return default;
        }

        Trace(name, $"randomKey:{draw.Key}, totalKey:{draw.Total}");
        Trace(name, $"totalWeight:{weightList[draw.Index]}");
        return weightList[draw.Index];
    }

    /// <summary>A ratio drawn with the weights of the row that suits the condition.</summary>
    public static TRatio GetRandomByWeight<T, TRatio>(
        T[] array, Weight<T> conditionFun, WeightArray<T> conditionArrayFun, TRatio[] ratios, int condition, string? name = null) =>
        GetRandomByWeight(conditionArrayFun(GetSuitData(array, conditionFun, condition, name)), ratios, name);

    public static TRatio GetRandomByWeight<T, TRatio>(
        T[] array, WeightD<T> conditionFun, WeightArray<T> conditionArrayFun, TRatio[] ratios, double condition, string? name = null) =>
        GetRandomByWeight(conditionArrayFun(GetSuitData(array, conditionFun, condition, name)), ratios, name);

    public static T GetSuitData<T>(IReadOnlyList<T> list, Weight<T> conditionFun, int condition, string? name = null) =>
        GetSuitData(list, new WeightD<T>(item => conditionFun(item)), (double)condition, name);

    /// <summary>The last element whose value is not below the condition, or else the first element.</summary>
    public static T GetSuitData<T>(IReadOnlyList<T> list, WeightD<T> conditionFun, double condition, string? name = null)
    {
        var result = list.LastOrDefault(item => conditionFun(item) >= condition, list[0]);
        Trace(name, $"condition:{condition}--result:{result}");
        return result;
    }

    /// <summary>The one weighted draw behind every other; false when nothing has any weight.</summary>
    internal static bool TryDraw(IReadOnlyList<int> weights, string? name, out Draw draw)
    {
        // Weights come from remote configuration too, so their sum may not fit an int.
        var total = (int)Math.Clamp(weights.Sum(weight => (long)weight), int.MinValue, int.MaxValue - 1);
        if (total <= 0)
        {
            Trace(name, $"totalKey:{total}");
            draw = default;
            return false;
        }

        var key = FromTo(1, total);
        var index = 0;
        long reached = weights[0];
        while (reached < key)
        {
            reached += weights[++index];
        }

        draw = new Draw(index, key, reached, total);
        return true;
    }

    private static void Trace(string? name, FormattableString line)
    {
        if (name is not null && Util.IsLog)
        {
            Util.LogDebug(name, FormattableString.Invariant(line));
        }
    }

    internal readonly record struct Draw(int Index, int Key, long Reached, int Total);
}
