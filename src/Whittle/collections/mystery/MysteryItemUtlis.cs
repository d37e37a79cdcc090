namespace Whittle.Collections;

/// <summary>The weighted draw of the mystery items.</summary>
public static class MysteryItemUtlis
{
    public static int RandomWeightIndex(List<int> list, string? name = null) => RandomWeightIndex(list.ToArray(), name);

    /// <summary>An index drawn by weight; 0 when nothing has any.</summary>
    public static int RandomWeightIndex(int[] array, string? name = null)
    {
        if (RandomUtil.TryDraw(array, name, out var draw) && name is not null)
        {
            Util.LogDebug(
                name, $"randomKey:{draw.Key}, totalKey:{draw.Reached},weightArray:{ArrayToString(array)},index:{draw.Index}");
        }

        return draw.Index;
    }

    public static string ArrayToString(int[] array) => string.Join(',', array);
}
