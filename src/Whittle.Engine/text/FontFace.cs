using SkiaSharp;

namespace Whittle.Engine.Text;

/// <summary>One font file.</summary>
internal sealed class FontFace
{
    private const float MeasuringSize = 1000;

    private readonly SKFont _font;
    private readonly float[] _asciiAdvances;

    public FontFace(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        Typeface = SKTypeface.FromData(data);
        _font = new SKFont(Typeface, MeasuringSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        _asciiAdvances = [.. Enumerable.Range(0, 128).Select(Measure)];
    }

    public SKTypeface Typeface { get; }

    /// <summary>The glyph of a code point, or 0 when the font has none.</summary>
    public ushort Glyph(int codePoint) => _font.GetGlyph(codePoint);

    /// <summary>How far a character moves the pen, in ems.</summary>
    public float Advance(char character) => char.IsAscii(character) ? _asciiAdvances[character] : Measure(character);

    private float Measure(int codePoint) => _font.GetGlyphWidths([Glyph(codePoint)])[0] / MeasuringSize;
}
