/*
 * Draws placed glyphs and plain rectangles onto a canvas that stays the caller's to dispose of.
 * Glyphs go through Draw, which loads each run into one shared font, paint and builder, so a pen
 * serves one call at a time. An outline must be drawn before its fill, or it covers the letters.
 */
using SkiaSharp;

namespace Whittle.Engine.Text;

/// <summary>Glyphs of one font and size, each at its place on the baseline.</summary>
internal sealed record GlyphRun(FontFace Face, float Size, ushort[] Glyphs, SKPoint[] Positions);

/// <summary>Paints glyphs and their outlines into a bake.</summary>
internal sealed class GlyphPen(SKCanvas canvas) : IDisposable
{
    private readonly SKFont _font = new() { Hinting = SKFontHinting.None, Subpixel = true, Edging = SKFontEdging.Antialias };
    private readonly SKPaint _paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKTextBlobBuilder _builder = new();

    public void Fill(GlyphRun run, SKColor color) => Draw(run, color, 0, 0);

    public void Fill(SKRect rect, SKColor color)
    {
        _paint.Color = color;
        // The shared paint may still hold an outline's StrokeAndFill, which would fatten the
        // rectangle.
        _paint.Style = SKPaintStyle.Fill;
        canvas.DrawRect(rect, _paint);
    }

    public void Outline(GlyphRun run, SKColor color, float width, float shadow)
    {
        if (width > 0)
        {
            Draw(run, color, width, 0);
        }

        if (shadow > 0)
        {
            Draw(run, color, width, shadow);
        }
    }

    public void Dispose()
    {
        _font.Dispose();
        _paint.Dispose();
        _builder.Dispose();
    }

    private void Draw(GlyphRun run, SKColor color, float spread, float drop)
    {
        _font.Typeface = run.Face.Typeface;
        _font.Size = run.Size;
        _builder.AddPositionedRun(run.Glyphs, _font, run.Positions);
        using var blob = _builder.Build();
        if (blob is not null)
        {
            _paint.Color = color;
            _paint.Style = spread > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            // A stroke straddles the glyph's edge, so only half lies outside: a spread of 3 needs
            // a width of 6.
            _paint.StrokeWidth = 2 * spread;
            canvas.DrawText(blob, 0, drop, _paint);
        }
    }
}
