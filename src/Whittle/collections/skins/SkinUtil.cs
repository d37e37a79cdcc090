namespace Whittle.Collections;

/// <summary>The units, the texts and the weighted draw that skins and accessories share.</summary>
public static class SkinUtil
{
    public const int AtomsPerChip = 10_000;

    /// <summary>The progress of one whole skin or accessory, in basis points.</summary>
    public const int Complete = 10_000;

    /// <summary>Atoms as chips, to one decimal.</summary>
    public static string ToValueString(long value) => (value / 10 * 0.001).ToString("#,0.#", App.Current.Culture);

    /// <summary>An index drawn by weight; -1 when nothing has any.</summary>
    public static int GetRandomWeightIndex(int[] weights, string logTag)
    {
        if (!RandomUtil.TryDraw(weights, name: null, out var draw))
        {
            Log(nameof(GetRandomWeightIndex), "Error totalKey = " + weights.Sum(weight => (long)weight));
            return -1;
        }

        Log(nameof(GetRandomWeightIndex), "randomKey = " + draw.Key, logTag);
        return draw.Index;
    }

    public static void Log(string tag, params ReadOnlySpan<object?> args) => UtilXRedeem.Log(tag, args);

    public static void LogDebug(string tag, params ReadOnlySpan<object?> args) => Log(tag, args);

    public static void LogTag(params ReadOnlySpan<object?> args) => Log("SkinChip", args);

    public static void CopyString(string text) => App.Current.Device.Clipboard = text;

    /// <summary>Web links only: the text can come from a remote configuration, which must not start anything else.</summary>
    public static void OpenURL(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var link) && link.Scheme is "http" or "https")
        {
            App.Current.Device.OpenLink(link);
        }
        else
        {
            Engine.Log.Warning($"Not a web link, so not opened: {url}");
        }
    }

    /// <summary>A fair shuffle in place: unlike <c>RandomUtil.Shuffle</c>, it may leave an item where it was.</summary>
    public static void SwShuffle<T>(IList<T> list)
    {
        for (int last = list.Count - 1; last > 0; last--)
        {
            int other = RandomUtil.FromTo(0, last);
            (list[last], list[other]) = (list[other], list[last]);
        }
    }
}
