using SkiaSharp;

namespace Whittle.Engine.Drawing;

/// <summary>Glyphs baked side by side as masks, fills above outlines: the digits in one strip, any other character alone.</summary>
internal readonly record struct GlyphStrip(FontFace Face, float Size, float Outline, float Shadow, char First)
{
    private const string Digits = "0123456789.,:/kM";

    /// <summary>Baked at double width, so that a glyph stays sharp when it lands between two pixels.</summary>
    private const int Oversampling = 2;

    private float Margin => MathF.Ceiling(Outline + Size * 0.06f) + 1;

    private float Ascent => MathF.Ceiling(Size * 0.78f) + Margin;

    private float CellHeight => Ascent + MathF.Ceiling(Size * 0.2f + Math.Max(0, Shadow)) + Margin;

    private float CellWidth => MathF.Ceiling(Size * 1.15f) + 2 * Margin;

    /// <summary>The first character of the strip that holds this one.</summary>
    public static char FirstWith(char character) => Digits.Contains(character) ? Digits[0] : character;

    /// <summary>Where a glyph is in the bake, and where it goes with the pen at this point of the baseline.</summary>
    public (SKRect Source, SKRect Target) Cell(char character, bool outline, float pen)
    {
        float left = Math.Max(0, Digits.IndexOf(character)) * CellWidth;
        float width = MathF.Ceiling(Face.Advance(character) * Size) + 2 * Margin;
        return (
            SKRect.Create(left * Oversampling, outline ? CellHeight : 0, width * Oversampling, CellHeight),
            SKRect.Create(pen - Margin, -Ascent, width, CellHeight));
    }

    public Bake Paint()
    {
        string characters = First == Digits[0] ? Digits : First.ToString();
        var strip = this;
        int width = (int)CellWidth * characters.Length * Oversampling;
        return Bake.Paint(width, 2 * (int)CellHeight, canvas => strip.Paint(canvas, characters), isMask: true);
    }

    private void Paint(SKCanvas canvas, string characters)
    {
        using var pen = new GlyphPen(canvas);
        canvas.Scale(Oversampling, 1);
        for (int i = 0; i < characters.Length; i++)
        {
            var run = new GlyphRun(Face, Size, [Face.Glyph(characters[i])], [new SKPoint(i * CellWidth + Margin, Ascent)]);
            pen.Fill(run, SKColors.White);
            canvas.Translate(0, CellHeight);
            pen.Outline(run, SKColors.White, Outline, Shadow);
            canvas.Translate(0, -CellHeight);
        }
    }
}
