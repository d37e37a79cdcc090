using System.Globalization;
using System.Text;

namespace Whittle.Engine.Text;

/// <summary>The fonts under <c>fonts/</c>. A character that none of them has is never looked for among the system's.</summary>
public sealed class FontLibrary
{
    private const string Emoji = "NotoEmoji-Bold";

    private readonly FontFace _black;
    private readonly FontFace _bold;
    private readonly Lazy<FontFace>[] _fallbacks;
    private readonly Lazy<FontFace> _emoji;

    /// <summary>Where a character that Nunito lacks is looked for, in order: first the scripts that the game speaks,
    /// then those that players may type into a name. Each is read when a character first gets that far.</summary>
    public static readonly string[] Fallbacks =
    [
        "NotoSansArabic-ExtraBold", "NotoSansSC-Bold", "NotoSansThai-Black",
        "NotoSansHebrew-ExtraBold", "NotoSansGreek-ExtraBold", "NotoSansJP-Bold", "NotoSansKR-Bold", Emoji,
    ];

    private FontLibrary(ContentFolder content)
    {
        _black = Load("Nunito-Black");
        _bold = Load("Nunito-Bold");
        _fallbacks = [.. Fallbacks.Select(name => new Lazy<FontFace>(() => Load(name)))];
        _emoji = _fallbacks[Array.IndexOf(Fallbacks, Emoji)];

        FontFace Load(string name) =>
            new(content.ReadBytes($"fonts/{name}.ttf") ?? throw new ContentException($"fonts/{name}.ttf is missing"));
    }

    public static FontLibrary Of(ContentFolder content) => content.Cached("fonts", static (content, _) => new FontLibrary(content));

    /// <summary>Whether the character can be shown. Line breaks, joiners and the like need no glyph, and count as shown.</summary>
    public bool HasGlyph(Rune rune) => IsInvisible(rune) || FaceFor(rune, _black) is not null;

    internal static bool IsInvisible(Rune rune) =>
        rune.Value is >= 0xFE00 and <= 0xFE0F
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format;

    internal FontFace Primary(string font) => font == "bold" ? _bold : _black;

    /// <summary>Whether the face draws emoji, whose space is as wide as an emoji.</summary>
    internal bool IsEmoji(FontFace face) => _emoji.IsValueCreated && face == _emoji.Value;

    internal FontFace? FaceFor(Rune rune, FontFace preferred)
    {
        if (preferred.Glyph(rune.Value) != 0)
        {
            return preferred;
        }

        foreach (var face in _fallbacks)
        {
            if (face.Value.Glyph(rune.Value) != 0)
            {
                return face.Value;
            }
        }

        return null;
    }
}
