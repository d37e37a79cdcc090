/*
 * Turns marked-up text into a flat list of spans, each carrying the whole look in force at its
 * place. Parse walks the tags from left to right with a stack of open looks, and Apply derives a
 * new look from the top one or refuses the tag with null. Refused tags stay in the text.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Whittle.Engine.Text;

/// <summary>A stretch of text with one look, or an inline image. What is null follows the text's style.</summary>
internal sealed record TextSpan(string Text)
{
    public Color? Color { get; init; }

    public float? Size { get; init; }

    public bool Bold { get; init; }

    public bool Underline { get; init; }

    public string? Link { get; init; }

    public string? Image { get; init; }

    public float? ImageWidth { get; init; }

    public float? ImageHeight { get; init; }
}

/// <summary>Reads the tags <c>a, b, u, color, size, img, br</c>. Anything else in angle brackets is just text.</summary>
internal static partial class Markup
{
    private const float MaxLength = 1000;

    public static List<TextSpan> Parse(string text)
    {
        List<TextSpan> spans = [];
        // The bottom entry is never removed, since Tag() needs at least one letter in a name, so
        // open[^1] exists throughout.
        List<(string Tag, TextSpan Look)> open = [("", new TextSpan(""))];
        int done = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            var look = open[^1].Look;
            string name = tag.Groups["name"].Value;
            bool closing = tag.Groups["close"].Success;
            int opened = open.FindLastIndex(entry => entry.Tag == name);
            var changed = closing ? null : Apply(name, tag.Groups["rest"].Value, look);
            // A refused tag leaves done where it was, so its characters go out with the next text.
            // A stray closing img is swallowed instead.
            if (closing ? opened < 0 && name != "img" : changed is null)
            {
                continue;
            }

            // Must come before the stack changes, because the text up to the tag takes the look
            // now on top.
            AddText(tag.Index);
            done = tag.Index + tag.Length;
            if (changed is { Text.Length: > 0 })
            {
                spans.Add(changed);
            }
            else if (changed is not null)
            {
                open.Add((name, changed));
            }
            else if (opened >= 0)
            {
                // Tags opened inside the closed one end with it: once b closes, a u within it is
                // gone, and a later closing u is plain text.
                open.RemoveRange(opened, open.Count - opened);
            }
        }

        AddText(text.Length);
        return spans;

        void AddText(int end)
        {
            if (end > done)
            {
                spans.Add(open[^1].Look with { Text = Unescape(text[done..end]) });
            }
        }
    }

    /// <summary>
    /// For a size tag the rest is like "=20", an attribute with an empty name, hence Value(rest,
    /// "").
    /// </summary>
    private static TextSpan? Apply(string tag, string rest, TextSpan look) => tag switch
    {
        "b" when rest == "" => look with { Bold = true },
        "u" when rest == "" => look with { Underline = true },
        "br" => look with { Text = "\n" },
        "a" when Value(rest, "href") is { } link => look with { Link = link },
        "color" when Color.TryParse(Value(rest, ""), out var color) => look with { Color = color },
        "size" when Length(Value(rest, "")) is { } size => look with { Size = size },
        "img" when Value(rest, "src") is { } source => look with
        {
            Text = "\uFFFC",
            Image = source,
            ImageWidth = Length(Value(rest, "width")),
            ImageHeight = Length(Value(rest, "height")),
        },
        _ => null,
    };

    private static string? Value(string attributes, string name) =>
        Attribute().Matches(attributes).FirstOrDefault(match => match.Groups["name"].Value == name) is { } found
            ? Unescape(found.Groups["value"].Value)
            : null;

    /// <summary>
    /// Zero, negatives, NaN and anything over 1000 give null: a size tag is then refused, while an
    /// img merely lacks that dimension.
    /// </summary>
    private static float? Length(string? text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float length) && length is > 0 and <= MaxLength ? length : null;

    /// <summary>
    /// The ampersand goes last, so that "&amp;amp;lt;" ends as "&amp;lt;" and is not unescaped
    /// twice.
    /// </summary>
    private static string Unescape(string text) => text.Replace("&lt;", "<").Replace("&gt;", ">").Replace("&amp;", "&");

    [GeneratedRegex(@"<(?<close>/)?(?<name>[a-z]+)(?<rest>[ =][^<>]*?)?/?>")]
    private static partial Regex Tag();

    [GeneratedRegex("""(?<name>\w*)=(?:'(?<value>[^']*)'|"(?<value>[^"]*)"|(?<value>\S+))""")]
    private static partial Regex Attribute();
}
