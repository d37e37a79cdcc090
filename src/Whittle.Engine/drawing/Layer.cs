using SkiaSharp;

namespace Whittle.Engine.Drawing;

/// <summary>Pixels kept from frame to frame and drawn on in place, so that many still things cost one copy.</summary>
public sealed class Layer : IDisposable
{
    internal SKSurface? Surface { get; private set; }

    /// <summary>What the surface was drawn with: the way from design pixels to its own, and the device's origin.</summary>
    internal Matrix3x2 Placement { get; private set; }

    /// <summary>The device pixels that the surface stands for.</summary>
    internal SKRectI Area { get; private set; }

    /// <summary>The surface as an image, taken when first copied after a change and dropped before the next change.</summary>
    internal SKImage? Image { get; set; }

    /// <summary>Starts over, empty, on a surface for the device rectangle <paramref name="area"/>.</summary>
    internal void Reset(SKRectI area, Matrix3x2 placement, GRContext? device)
    {
        Drop();
        var info = new SKImageInfo(Math.Max(area.Width, 1), Math.Max(area.Height, 1), SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        Surface = (device is null ? null : SKSurface.Create(device, budgeted: true, info)) ?? SKSurface.Create(info);
        Surface.Canvas.Clear();
        Placement = placement;
        Area = area;
    }

    public void Dispose() => Drop();

    private void Drop()
    {
        Image?.Dispose();
        Image = null;
        Surface?.Dispose();
        Surface = null;
    }
}
