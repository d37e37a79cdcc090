/*
 * Renders a drawing callback into memory; both encoders go through Render, then compress its
 * pixels into a byte array.
 */
using SkiaSharp;

namespace Whittle.Engine.Drawing;

/// <summary>Draws without a window or a graphics card, by the same code as the window.</summary>
public static class Snapshot
{
    public static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        // The caller owns the returned bitmap and must dispose it, as Png and Jpeg do.
        var bitmap = new SKBitmap(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        draw(canvas);
        return bitmap;
    }

    public static byte[] Png(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Render(width, height, draw);
        using var pixels = bitmap.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3));
        return data!.ToArray();
    }

    /// <summary>
    /// JPEG has no alpha channel, so the callback has to paint the background if it matters.
    /// </summary>
    public static byte[] Jpeg(int width, int height, Action<SKCanvas> draw, int quality = 90)
    {
        using var bitmap = Render(width, height, draw);
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, quality);
        return data.ToArray();
    }
}
