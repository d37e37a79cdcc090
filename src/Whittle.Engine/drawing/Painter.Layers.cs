using SkiaSharp;

namespace Whittle.Engine.Drawing;

public sealed partial class Painter
{
    private const int MaxLayerSide = 4096;

    /// <summary>
    /// Whether the layer still holds what was drawn on it for the rectangle at this placement. If not, it has been
    /// emptied for it, and all it is to show must be drawn on it again. Only an upright layer is kept.
    /// </summary>
    public bool KeepsLayer(Layer layer, Rect rect, in DrawState state)
    {
        var placement = Place(state);
        if (layer.Surface is not null && layer.Placement == placement.Matrix)
        {
            return true;
        }

        var area = Placement.Snap(placement.Bounds(rect.ToSkia()));
        if (!placement.IsUpright || area.Width > MaxLayerSide || area.Height > MaxLayerSide)
        {
            layer.Dispose();
            return false;
        }

        layer.Reset(SKRectI.Round(area), placement.Matrix, _pictures.Device);
        return false;
    }

    /// <summary>
    /// Draws onto the layer, over what it holds, as <paramref name="draw"/> would draw on the screen. False, and the
    /// layer let go, if anything drawn lacked its bake and so is missing.
    /// </summary>
    public bool DrawOnLayer(Layer layer, Action<Painter> draw)
    {
        if (layer.Surface is not { } surface)
        {
            return false;
        }

        // An image of the surface that is still held would make the card copy the whole surface before drawing on it.
        layer.Image?.Dispose();
        layer.Image = null;
        var (target, toDevice, deviceScale, clip, saveCount) = (_target, _toDevice, _deviceScale, _clip, _saveCount);
        var outerClips = _outerClips.ToArray();
        int gaps = Gaps;
        Target(surface.Canvas, toDevice.Translation - new Vector2(layer.Area.Left, layer.Area.Top), deviceScale);
        try
        {
            draw(this);
        }
        finally
        {
            surface.Canvas.RestoreToCount(_saveCount);
            (_target, _toDevice, _deviceScale, _clip, _saveCount) = (target, toDevice, deviceScale, clip, saveCount);
            _outerClips.Clear();
            foreach (var outer in outerClips.Reverse())
            {
                _outerClips.Push(outer);
            }
        }

        if (Gaps == gaps)
        {
            return true;
        }

        layer.Dispose();
        return false;
    }

    /// <summary>Copies the part of the layer that lies under the rectangle, pixel for pixel.</summary>
    public void DrawLayer(Layer layer, Rect rect, in DrawState state)
    {
        if (layer.Surface is not { } surface || state.Alpha <= 0)
        {
            return;
        }

        var shown = Placement.Snap(Place(state).Bounds(rect.ToSkia()));
        shown.Intersect(_clip);
        shown.Intersect(layer.Area);
        if (shown.IsEmpty)
        {
            return;
        }

        var source = shown;
        source.Offset(-layer.Area.Left, -layer.Area.Top);
        layer.Image ??= surface.Snapshot();
        Canvas.DrawImage(layer.Image, source, shown, Exact, _brush.ForImage(SKColors.White, state));
    }
}
