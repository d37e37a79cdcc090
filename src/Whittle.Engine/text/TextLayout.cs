namespace Whittle.Engine.Text;

/// <summary>A text set in a box. Setting is free: nothing is shaped until the text is measured or drawn.</summary>
public sealed class TextLayout(ContentFolder content)
{
    private const float SmallestFit = 0.3f;
    private const float Tolerance = 0.5f;
    private const int MaxNumeralLength = 24;
    private const int MaxNumeralLetters = 5;
    private static readonly TextStyle DefaultStyle = new();

    private FontLibrary? _fonts;
    private Vector2 _box;
    private bool _markup;
    private ShapedText? _shaped;
    private Arrangement? _arrangement;

    public string Text { get; private set; } = "";

    public TextStyle Style { get; private set; } = DefaultStyle;

    /// <summary>Finds the picture of an <c>img</c> tag. An image without one takes no room.</summary>
    public Func<string, Picture?>? ImageResolver { get; set; }

    /// <summary>The size of the text as shown, without its outline.</summary>
    public Vector2 Size => Arranged.FullSize * Fit;

    /// <summary>The font size after shrinking.</summary>
    public float FittedSize => Style.Size * Fit;

    public bool Overflows => FitFor(Arranged.FullSize, Tolerance) < Fit;

    /// <summary>Whether measuring or drawing it now would have to shape it first, which is slow.</summary>
    internal bool NeedsShaping => _arrangement is null && _shaped is null && !IsNumeral();

    internal float Fit => Arranged.Fit;

    /// <summary>The font to draw the text from glyph by glyph, when it is a short number that needs no shaping.</summary>
    internal FontFace? Numerals => Arranged.Numerals;

    internal ShapedText Shaped => _shaped ??= Shape(WrapWidth / Fit);

    /// <summary>The top left corner of the text in its box.</summary>
    internal Vector2 Origin => new(
        float.IsFinite(_box.X) ? (_box.X - Size.X) * Style.AlignX : 0,
        float.IsFinite(_box.Y) ? (_box.Y - Size.Y) * Style.AlignY : 0);

    private FontLibrary Fonts => _fonts ??= FontLibrary.Of(content);

    private Arrangement Arranged => _arrangement ??= Arrange();

    private float WrapWidth => Style.Wrap ? _box.X : float.PositiveInfinity;

    /// <summary>Either side of <paramref name="box"/> may be infinite, for a text that takes the room it needs.</summary>
    public void Set(string text, TextStyle style, Vector2 box, bool markup)
    {
        bool sameText = text == Text && markup == _markup && style == Style;
        if (sameText && box == _box)
        {
            return;
        }

        if (!sameText || (style.Wrap && (style.Shrink || box.X != _box.X)))
        {
            _shaped = null;
        }

        (Text, Style, _box, _markup) = (text, style, box, markup);
        _arrangement = null;
    }

    public string? LinkAt(Vector2 point)
    {
        var inText = (point - Origin) / Fit;
        return Shaped.Pieces.Find(piece => piece.Span.Link is not null && piece.Bounds.Contains(inText.X, inText.Y))?.Span.Link;
    }

    /// <summary>The UTF-16 index of the caret position nearest to a point of the box.</summary>
    public int IndexAt(Vector2 point)
    {
        var inText = (point - Origin) / Fit;
        return Shaped.Carets.MinBy(stop => (Math.Abs(stop.Top + stop.Height / 2 - inText.Y), Math.Abs(stop.X - inText.X))).Index;
    }

    /// <summary>The caret before a character: as tall as its line, and of no width.</summary>
    public Rect CaretAt(int utf16Index)
    {
        var origin = Origin;
        var stops = Shaped.Carets;
        int at = stops.Count - 1;
        while (at > 0 && stops[at].Index > utf16Index)
        {
            at--;
        }

        return new Rect(origin.X + stops[at].X * Fit, origin.Y + stops[at].Top * Fit, 0, stops[at].Height * Fit);
    }

    private Arrangement Arrange()
    {
        if (IsNumeral())
        {
            var face = Fonts.Primary(Style.Font);
            var size = new Vector2(0, LineMetrics.Height(Style.Size));
            foreach (char character in Text)
            {
                size.X += face.Advance(character) * Style.Size;
            }

            if (size.X <= WrapWidth)
            {
                return new Arrangement(size, ShrinkFor(size), face);
            }
        }

        _shaped ??= Shape(WrapWidth);
        return Style.Shrink && float.IsFinite(WrapWidth) && !FitsWrapped(_shaped, 1)
            ? ShrinkWrapped()
            : new Arrangement(_shaped.Size, ShrinkFor(_shaped.Size), null);
    }

    /// <summary>Smaller text wraps differently, so the largest size that fits has to be searched for.</summary>
    private Arrangement ShrinkWrapped()
    {
        const int halvings = 5;
        float fits = SmallestFit, tooBig = 1;
        ShapedText? best = null;
        for (int i = 0; i < halvings; i++)
        {
            float fit = (fits + tooBig) / 2;
            var attempt = Shape(_box.X / fit);
            if (FitsWrapped(attempt, fit))
            {
                (fits, best) = (fit, attempt);
            }
            else
            {
                tooBig = fit;
            }
        }

        _shaped = best ?? Shape(_box.X / fits);
        return new Arrangement(_shaped.Size, fits, null);
    }

    private bool FitsWrapped(ShapedText text, float fit) => !text.SplitsWord && FitFor(text.Size, Tolerance) >= fit;

    private float ShrinkFor(Vector2 size) =>
        Style.Shrink && FitFor(size, Tolerance) < 1 ? Math.Max(SmallestFit, FitFor(size, 0)) : 1;

    /// <summary>The scale at which a text of this size just fills the box.</summary>
    private float FitFor(Vector2 size, float slack) => Math.Min(
        (_box.X + slack) / Math.Max(size.X, Tolerance),
        (_box.Y + slack) / Math.Max(size.Y - LineMetrics.Leading(Style.Size), Tolerance));

    private ShapedText Shape(float width) =>
        TextShaper.Shape(Fonts, _markup ? Markup.Parse(Text) : [new TextSpan(Text)], Style, width, ImageResolver);

    /// <summary>Whether this is a counter, such as "12.34k", "Lv:42" or "01:42:07", and likely to change at every frame.</summary>
    private bool IsNumeral()
    {
        if (Style.Underline || Text.Length > MaxNumeralLength)
        {
            return false;
        }

        int letters = 0, digits = 0;
        foreach (char character in Text)
        {
            if (character is < ' ' or > 'z' or '<' or '&' or '@')
            {
                return false;
            }

            letters += char.IsAsciiLetter(character) ? 1 : 0;
            digits += char.IsAsciiDigit(character) ? 1 : 0;
        }

        return digits > 0 && letters <= MaxNumeralLetters;
    }

    private readonly record struct Arrangement(Vector2 FullSize, float Fit, FontFace? Numerals);
}
