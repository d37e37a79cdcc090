/*
 * Converts engine values for Skia, whose rectangles take far edges, not a size.
 */
using SkiaSharp;

namespace Whittle.Engine.Drawing;

internal static class SkiaConversions
{
    public static SKColor ToSkia(this Color color) => new(color.R, color.G, color.B, color.A);

    public static SKRect ToSkia(this Rect rect) => new(rect.X, rect.Y, rect.Right, rect.Bottom);
}
