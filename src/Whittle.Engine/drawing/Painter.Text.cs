/*
 * Draws laid-out text from bakes in one of two ways. DrawText has the layout shaped if need be,
 * then passes it to DrawNumerals if it has a numerals face, or else to DrawShaped, which copies it
 * tile by tile. Shaping or a tile that the spent budget refuses is left out of the frame and
 * counted in Gaps, while missing glyph strips are baked regardless of the budget.
 */
using SkiaSharp;

namespace Whittle.Engine.Drawing;

public sealed partial class Painter
{
    /// <summary>Text is baked in tiles, so that a page far longer than the window costs only what shows of it.</summary>
    private const int LabelTile = 1024;

    private readonly BakeCache<LabelKey> _labels = new(megabytes: 24, maxCount: 600);
    private readonly BakeCache<GlyphStrip> _glyphs = new(megabytes: 8, maxCount: 1500);

    /// <summary>Draws the text in its box, whose top left corner is the origin.</summary>
    public void DrawText(TextLayout layout, in DrawState state)
    {
        if (layout.Text.Length == 0 || state.Alpha <= 0 || layout.Style.Size <= 0)
        {
            return;
        }

        if (layout.NeedsShaping && !Shape(layout))
        {
            return;
        }

        var placement = Place(state);
        // Pixels to one unit of the text before fitting; inText places those same unfitted units.
        float bakeScale = BakeScale(placement) * layout.Fit;
        var inText = placement.Inner(layout.Origin, layout.Fit);
        if (layout.Numerals is { } face)
        {
            DrawNumerals(layout, face, inText, bakeScale, state);
        }
        else
        {
            DrawShaped(layout.Shaped, inText, bakeScale, state);
        }
    }

    private bool Shape(TextLayout layout)
    {
        if (_pictures.Budget.IsSpent)
        {
            Gaps++;
            return false;
        }

        using var charge = _pictures.Budget.Spend();
        // Read for its effect, not its value: this is the step that shapes the layout, and it must
        // run while the charge is open.
        _ = layout.Size;
        return true;
    }

    private Bake? FindLabel(in LabelKey key, SKSize size)
    {
        // A hit is returned even when the budget is spent. A miss then counts a gap and gives
        // null, and only a miss with budget left goes on to bake.
        if (_labels.Find(key) is var bake && (bake is not null || _pictures.Budget.IsSpent))
        {
            Gaps += bake is null ? 1 : 0;
            return bake;
        }

        using var charge = _pictures.Budget.Spend();
        return _labels.Add(key, BakeLabel(key, size).On(_pictures.Device));
    }

    private void DrawShaped(ShapedText text, in Placement inText, float bakeScale, in DrawState state)
    {
        // Room on every side for ink outside the text box, in whole pixels. An overhang of 3 at
        // scale 1.5 gives 5, so text of 100 by 20 needs a bake of 160 by 40.
        float margin = MathF.Ceiling(text.Overhang * bakeScale);
        var size = Vector2.Round(text.Size * bakeScale + new Vector2(2 * margin));
        var inBake = inText.Inner(new Vector2(-margin / bakeScale), 1 / bakeScale);
        for (float y = 0; y < size.Y; y += LabelTile)
        {
            for (float x = 0; x < size.X; x += LabelTile)
            {
                // A width of 2500 gives tiles of 1024, 1024 and 452. Sides are whole numbers, so
                // BakeLabel's casts lose nothing.
                var tile = new SKRect(x, y, Math.Min(x + LabelTile, size.X), Math.Min(y + LabelTile, size.Y));
                // Visibility is tested first, so that hidden tiles are neither baked nor counted
                // as gaps. The key holds the tile's corner measured from the text's origin, which
                // is negative in the margin.
                if (IsVisible(tile, inBake) && FindLabel(new LabelKey(text, bakeScale, x - margin, y - margin), tile.Size) is { } bake)
                {
                    Blit(bake, bake.Bounds, tile, inBake, _brush.ForImage(SKColors.White, state));
                }
            }
        }
    }

    private static Bake BakeLabel(LabelKey key, SKSize size) => Bake.Paint((int)size.Width, (int)size.Height, canvas =>
    {
        // Must come before the scaling, because the corner is in pixels.
        canvas.Translate(-key.X, -key.Y);
        canvas.Scale(key.Scale);
        key.Text.Paint(canvas);
    });

    /// <summary>Draws a counter glyph by glyph, all outlines and then all fills, so that a new value bakes nothing.</summary>
    private void DrawNumerals(TextLayout layout, FontFace face, in Placement inText, float bakeScale, in DrawState state)
    {
        var style = layout.Style;
        var extent = SKRect.Create(layout.Size.X / layout.Fit, layout.Size.Y / layout.Fit);
        if (!IsVisible(SKRect.Inflate(extent, style.Size, style.Size), inText))
        {
            return;
        }

        // Shrinking gives every value a size of its own; half pixels are near enough for them to share strips.
        float pixelSize = Math.Max(1, MathF.Round(style.Size * bakeScale * 2) / 2);
        // Taken from the rounded size, so that 1 / scale below undoes the rounding: size 17 at 1.3
        // is 22.1, drawn from a strip of 22 and stretched back.
        float scale = pixelSize / style.Size;
        var strip = new GlyphStrip(face, pixelSize, style.OutlineWidth * scale, style.ShadowOffset * scale, default);
        var onBaseline = inText.Inner(new Vector2(0, LineMetrics.Baseline(style.Size)), 1 / scale).Matrix;
        // When the stretch is under 3%, rows are matched to pixels and the baseline is snapped to
        // keep the glyphs crisp. The horizontal scale stays, so the counter keeps its width.
        if (inText.IsUpright && Math.Abs(onBaseline.M22 - 1) < 0.03f)
        {
            onBaseline.M22 = 1;
            onBaseline.M32 = Placement.Snap(onBaseline.M32);
        }

        Canvas.SetMatrix(new Placement(onBaseline).ToSkia());
        if (style.HasOutline)
        {
            DrawGlyphs(layout.Text, strip, outlines: true, _brush.ForMask(style.OutlineColor, state));
        }

        DrawGlyphs(layout.Text, strip, outlines: false, _brush.ForMask(style.Color, state));
        Canvas.ResetMatrix();
    }

    private void DrawGlyphs(string text, GlyphStrip strip, bool outlines, SKPaint paint)
    {
        Bake? bake = null;
        float pen = 0;
        foreach (char character in text)
        {
            char first = GlyphStrip.FirstWith(character);
            // Neighbouring characters often share a strip, so the cache is asked only when the
            // strip changes. The null test forces the first lookup, whatever First starts as.
            if (bake is null || first != strip.First)
            {
                strip = strip with { First = first };
                bake = _glyphs.Find(strip) ?? _glyphs.Add(strip, strip.Paint().On(_pictures.Device));
            }

            var (source, rect) = strip.Cell(character, outlines, pen);
            Canvas.DrawImage(bake.Image, source, rect, Smooth, paint);
            // Counts in strip pixels, the unit of the matrix set by DrawNumerals, so both passes
            // place each glyph alike.
            pen += strip.Face.Advance(character) * strip.Size;
        }
    }

    private readonly record struct LabelKey(ShapedText Text, float Scale, float X, float Y);
}
