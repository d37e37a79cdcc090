using SkiaSharp;

namespace Whittle.Engine.Drawing;

/// <summary>Something rasterised once, to be copied to the screen many times.</summary>
internal sealed class Bake(SKImage image)
{
    /// <summary>Below this many pixels, blending is too cheap to be worth looking for a way round it.</summary>
    private const int OpaqueCheckPixels = 100_000;

    public SKImage Image { get; } = image;

    public int Width { get; } = image.Width;

    public int Height { get; } = image.Height;

    public bool IsOpaque { get; } = image.AlphaType == SKAlphaType.Opaque;

    public int Bytes { get; } = image.Info.BytesSize;

    public long LastUsed { get; set; }

    public SKRect Bounds => new(0, 0, Width, Height);

    /// <summary>
    /// The bake moved to the graphics card, which would copy it there at its first drawing anyway, so that its pixels
    /// are not kept twice. Without a card, or if the copy fails, it stays as it is.
    /// </summary>
    public Bake On(GRContext? device)
    {
        if (device is null || Image.IsTextureBacked || Image.ToTextureImage(device) is not { } texture)
        {
            return this;
        }

        Image.Dispose();
        return new Bake(texture);
    }

    public static Bake Paint(int width, int height, Action<SKCanvas> paint, bool isMask = false)
    {
        var colorType = isMask ? SKColorType.Alpha8 : SKImageInfo.PlatformColorType;
        using var bitmap = new SKBitmap(width, height, colorType, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            paint(canvas);
        }

        using var pixels = bitmap.PeekPixels();
        bool opaque = width * height >= OpaqueCheckPixels && pixels.ComputeIsOpaque();
        var info = opaque ? bitmap.Info.WithAlphaType(SKAlphaType.Opaque) : bitmap.Info;
        return new Bake(SKImage.FromPixelCopy(info, bitmap.GetPixels(), bitmap.RowBytes));
    }
}
