/*
 * Fills and outlines rectangles straight on the canvas, without a bake. FillRect and StrokeRect
 * lead to DrawShape, which snaps upright, square-cornered fills to whole pixels and draws the rest
 * as smoothed round rectangles under the placement's matrix. FillAround first cuts its hole with
 * ClipRounded, which PushClip also uses. The shared paint and round rectangle are set anew at each
 * use, and the canvas matrix is left reset.
 */
using SkiaSharp;

namespace Whittle.Engine.Drawing;

public sealed partial class Painter
{
    private readonly SKPaint _shapePaint = new();
    private readonly SKRoundRect _rounded = new();

    public void FillRect(Rect rect, Color color, in DrawState state, float radius = 0) =>
        DrawShape(rect.ToSkia(), color, state, radius, strokeWidth: 0);

    /// <summary>Draws a border that lies inside the rectangle.</summary>
    public void StrokeRect(Rect rect, Color color, float width, in DrawState state, float radius = 0)
    {
        if (width > 0)
        {
            // A stroke straddles its path, so the path moves in by half the width. Width 4 and
            // radius 10 give an inset of 2 and a path radius of 8, whose outer edge has radius 10
            // again.
            DrawShape(SKRect.Inflate(rect.ToSkia(), -width / 2, -width / 2), color, state, radius - width / 2, width);
        }
    }

    /// <summary>Fills <paramref name="outer"/> but for a hole with rounded corners.</summary>
    public void FillAround(Rect outer, Rect hole, float radius, Color color, in DrawState state)
    {
        // The hole exists only in the canvas clip, not in _clip, and lasts until Restore.
        Canvas.Save();
        ClipRounded(hole, radius, Place(state), SKClipOperation.Difference);
        FillRect(outer, color, state);
        Canvas.Restore();
    }

    private void DrawShape(SKRect rect, Color color, in DrawState state, float radius, float strokeWidth)
    {
        var placement = Place(state);
        var shade = Brush.Shade(color, state);
        // A fill with no width or height is dropped here; the one-pixel minimum below serves only
        // those that snap to nothing.
        if (shade.Alpha == 0 || !IsVisible(SKRect.Inflate(rect, strokeWidth, strokeWidth), placement))
        {
            return;
        }

        bool plain = radius <= 0 && strokeWidth == 0 && placement.IsUpright;
        _shapePaint.Color = shade;
        _shapePaint.IsStroke = strokeWidth > 0;
        _shapePaint.StrokeWidth = strokeWidth;
        _shapePaint.IsAntialias = !plain;
        if (plain)
        {
            // A rule or a caret must not vanish in a small window.
            var pixels = Placement.Snap(placement.Bounds(rect));
            Canvas.DrawRect(pixels.Left, pixels.Top, Math.Max(1, pixels.Width), Math.Max(1, pixels.Height), _shapePaint);
            return;
        }

        radius = FitRadius(rect, radius);
        Canvas.SetMatrix(placement.ToSkia());
        Canvas.DrawRoundRect(rect, radius, radius, _shapePaint);
        Canvas.ResetMatrix();
    }

    private void ClipRounded(Rect rect, float radius, in Placement placement, SKClipOperation operation)
    {
        var area = rect.ToSkia();
        radius = FitRadius(area, radius);
        _rounded.SetRect(area, radius, radius);
        Canvas.SetMatrix(placement.ToSkia());
        Canvas.ClipRoundRect(_rounded, operation, antialias: true);
        Canvas.ResetMatrix();
    }

    /// <summary>
    /// Caps the radius at half the shorter side, so 8 on a 20 by 10 box becomes 5, and raises a
    /// negative one from StrokeRect to 0.
    /// </summary>
    private static float FitRadius(SKRect rect, float radius) =>
        Math.Max(0, Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2));
}
