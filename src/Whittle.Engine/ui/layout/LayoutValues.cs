/*
 * Turns attribute text into numbers, pairs, extents, lists and enum values. Numbers, pairs and
 * extents all rest on Sum, which adds up terms and keeps percentages apart from pixels until
 * Extent.In meets a parent's size. Text that doesn't fit throws, and Blueprint adds the place to
 * format and argument errors from the values it compiles.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Whittle.Engine.Ui;

/// <summary>A place or size that may depend on the parent's: <c>Share</c> of the parent's size, plus <c>Pixels</c>.</summary>
internal readonly record struct Extent(Vector2 Share, Vector2 Pixels)
{
    /// <summary>
    /// With no parent only the pixels count; in a parent 400 wide, "50%-120" comes to 80.
    /// </summary>
    public Vector2 In(Panel? parent) => Share * (parent?.Size ?? Vector2.Zero) + Pixels;
}

/// <summary>Reads the values of layout attributes.</summary>
internal static partial class LayoutValues
{
    public static float Number(string text) => Sum(text) is (0, var pixels) ? pixels : throw new FormatException("no % is allowed here");

    /// <summary>"x,y", or one number for both.</summary>
    public static Vector2 Pair(string text) => text.Split(',') switch
    {
        [var both] => new Vector2(Number(both)),
        [var x, var y] => new Vector2(Number(x), Number(y)),
        _ => throw new FormatException("expected x,y"),
    };

    /// <summary>A pair such as "50%-120,40+3*110".</summary>
    public static Extent Lengths(string text)
    {
        var parts = Array.ConvertAll(text.Split(','), Sum);
        // A single part serves as both first and last, and so for x and y. "50%-120,40+3*110"
        // gives shares 0.5 and 0, pixels -120 and 370.
        return parts.Length <= 2
            ? new Extent(new(parts[0].Share, parts[^1].Share), new(parts[0].Pixels, parts[^1].Pixels))
            : throw new FormatException("expected x,y");
    }

    /// <summary>"a,b,c", where "1..3" stands for "1,2,3".</summary>
    public static string[] List(string text) => [.. text.Split(',', StringSplitOptions.TrimEntries).SelectMany(Range)];

    public static T Choice<T>(string text) where T : struct, Enum => Enum.Parse<T>(text, ignoreCase: true);

    /// <summary>
    /// Both ends are included, hence the + 1; an entry whose ends are not whole numbers stays as it
    /// is.
    /// </summary>
    private static IEnumerable<string> Range(string entry) =>
        entry.Split("..") is [var from, var to] && int.TryParse(from, out int first) && int.TryParse(to, out int last)
            ? Enumerable.Range(first, last - first + 1).Select(n => n.ToString(CultureInfo.InvariantCulture))
            : [entry];

    private static (float Share, float Pixels) Sum(string text)
    {
        float share = 0, pixels = 0;
        foreach (string term in TermStart().Split(text.Replace(" ", "")))
        {
            float product = term.Split('*')
                .Aggregate(1f, (all, factor) => all * float.Parse(factor.TrimEnd('%'), CultureInfo.InvariantCulture));
            // One % makes the whole product a share: "2*25%" is 50 / 100, or 0.5.
            if (term.Contains('%'))
            {
                share += product / 100;
            }
            else
            {
                pixels += product;
            }
        }
        return (share, pixels);
    }

    /// <summary>
    /// Splits before a sign only after a digit or %, so a sign that belongs to a factor stays with
    /// it: "3*-20+5" gives "3*-20" and "+5", in all -55.
    /// </summary>
    [GeneratedRegex(@"(?<=[\d%])(?=[+-])")]
    private static partial Regex TermStart();
}
