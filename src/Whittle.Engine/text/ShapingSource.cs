using System.Globalization;
using System.Text;
using SkiaSharp;
using Topten.RichTextKit;
using Topten.RichTextKit.Utils;

namespace Whittle.Engine.Text;

/// <summary>What a run is shaped with, and what it stands for.</summary>
internal sealed class RunStyle(TextSpan span, FontFace face) : Style
{
    public TextSpan Span { get; } = span;

    public FontFace Face { get; } = face;

    /// <summary>The font size whose line is tall enough for this run.</summary>
    public float LineSize { get; init; }

    public Picture? Picture { get; init; }

    public float PictureHeight { get; init; }
}

/// <summary>A text ready for shaping: cut into runs, each with one look and one font that holds all their glyphs.</summary>
internal sealed class ShapingSource
{
    private const char MissingGlyph = '□';
    private const char ZeroWidthSpace = '\u200B';

    /// <summary>Keeps a picture's place in the line. It has no direction of its own, and is sized to the picture's width.</summary>
    private const char PictureStandIn = '×';

    private readonly List<int> _codePoints = [];
    private readonly List<int> _textIndices = [];
    private bool? _firstLetterReadsFromTheRight;
    private int _isolates;

    static ShapingSource() => FontFallback.CharacterMatcher = new OwnFonts();

    public ShapingSource(FontLibrary fonts, List<TextSpan> spans, TextStyle style, Func<string, Picture?>? images)
    {
        foreach (var span in spans)
        {
            var face = fonts.Primary(span.Bold ? "black" : style.Font);
            float size = Math.Max(1, span.Size ?? style.Size);
            if (span.Image is null)
            {
                AddText(fonts, span, face, size);
            }
            else if (images?.Invoke(span.Image) is { } picture)
            {
                AddPicture(picture, span, face, size);
            }
        }

        _textIndices.Add(Length);
        IsRightToLeft = style.Typed ? _firstLetterReadsFromTheRight == true : IsRightToLeft && !style.LeftToRight;
        Block.BaseDirection = IsRightToLeft ? TextDirection.RTL : TextDirection.LTR;
    }

    public TextBlock Block { get; } = new() { FontMapper = new OwnFonts(), Alignment = TextAlignment.Left };

    /// <summary>Any Arabic makes it an Arabic sentence, even one that opens with a Latin name, unless the style says no.
    /// What a player typed reads the way its first letter does.</summary>
    public bool IsRightToLeft { get; private set; }

    /// <summary>The length in UTF-16 units, tags aside.</summary>
    public int Length { get; private set; }

    public int TextIndex(int codePointIndex) => _textIndices[codePointIndex];

    /// <summary>Whether the text ends here, on the line of its last character.</summary>
    public bool EndsAt(int codePointIndex) => codePointIndex == _codePoints.Count && _codePoints[^1] != '\n';

    public bool IsInsideWord(int codePointIndex) =>
        codePointIndex > 0 && codePointIndex < _codePoints.Count && IsSpelled(codePointIndex - 1) && IsSpelled(codePointIndex);

    // Ideographs, which start at U+2E80, may be broken anywhere.
    private bool IsSpelled(int index) => _codePoints[index] < 0x2E80 && char.IsLetterOrDigit((char)_codePoints[index]);

    private void AddText(FontLibrary fonts, TextSpan span, FontFace primary, float size)
    {
        var current = primary;
        int start = _codePoints.Count;
        foreach (var rune in span.Text.EnumerateRunes())
        {
            var (shown, face) = Choose(fonts, rune, primary, current);
            if (face != current)
            {
                EndRun();
                current = face;
            }

            IsRightToLeft |= rune.Value is >= 0x0621 and <= 0x064A;
            NoteDirection(rune);
            Add(shown, rune.Utf16SequenceLength);
        }

        EndRun();

        void EndRun()
        {
            AddRun(start, new RunStyle(span, current) { FontSize = size, LineSize = size });
            start = _codePoints.Count;
        }
    }

    /// <summary>The first letter outside any isolate decides, and marks of direction count as letters.</summary>
    private void NoteDirection(Rune rune)
    {
        if (rune.Value is >= 0x2066 and <= 0x2068)
        {
            _isolates++;
        }
        else if (rune.Value == 0x2069)
        {
            _isolates = Math.Max(0, _isolates - 1);
        }
        else if (_isolates == 0)
        {
            _firstLetterReadsFromTheRight ??= ReadsFromTheRight(rune);
        }
    }

    /// <summary>Whether a letter reads from the right; null for digits, signs, emoji and accents, which have no direction
    /// of their own.</summary>
    private static bool? ReadsFromTheRight(Rune rune) => rune.Value switch
    {
        0x200E => false,
        0x200F or 0x061C => true,
        _ when !Rune.IsLetter(rune) => null,
        // Hebrew, Arabic, Syriac, Thaana, N'Ko and their neighbours, their presentation forms, and the old scripts of
        // the two planes above.
        >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF
            or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF => true,
        _ => false,
    };

    private static (int CodePoint, FontFace Face) Choose(FontLibrary fonts, Rune rune, FontFace primary, FontFace current)
    {
        // A space goes with the letters before it, unless they are emoji.
        if (rune.Value is ' ' or '\t' or '\n')
        {
            return (rune.Value == '\n' ? '\n' : ' ', fonts.IsEmoji(current) ? primary : current);
        }

        if (FontLibrary.IsInvisible(rune))
        {
            return (Rune.IsControl(rune) ? ZeroWidthSpace : rune.Value, current);
        }

        bool isAccent = Rune.GetUnicodeCategory(rune) == UnicodeCategory.NonSpacingMark;
        return fonts.FaceFor(rune, isAccent ? current : primary) is { } face
            ? (rune.Value, face)
            : (MissingGlyph, fonts.FaceFor(new Rune(MissingGlyph), primary) ?? primary);
    }

    private void AddPicture(Picture picture, TextSpan span, FontFace face, float size)
    {
        float aspect = picture.Size.X / picture.Size.Y;
        float height = span.ImageHeight ?? span.ImageWidth / aspect ?? LineMetrics.Height(size);
        Add(PictureStandIn, span.Text.Length);
        AddRun(_codePoints.Count - 1, new RunStyle(span, face)
        {
            FontSize = (span.ImageWidth ?? height * aspect) / face.Advance(PictureStandIn),
            LineSize = Math.Max(size, height / LineMetrics.Height(1)),
            Picture = picture,
            PictureHeight = height,
        });
    }

    private void Add(int codePoint, int textLength)
    {
        _codePoints.Add(codePoint);
        _textIndices.Add(Length);
        Length += textLength;
    }

    private void AddRun(int start, RunStyle style)
    {
        if (start < _codePoints.Count)
        {
            Block.AddText(new Slice<int>([.. _codePoints[start..]]), style);
        }
    }

    /// <summary>Gives the shaper the font chosen for each run, and keeps it away from the system's.</summary>
    private sealed class OwnFonts : FontMapper, ICharacterMatcher
    {
        public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) => ((RunStyle)style).Face.Typeface;

        public SKTypeface? MatchCharacter(
            string family, int weight, int width, SKFontStyleSlant slant, string[] tags, int character) => null;
    }
}
