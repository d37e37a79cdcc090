using SkiaSharp;

namespace Whittle.Desktop;

/// <summary>What a window's frames are drawn on before they are shown.</summary>
internal interface IBackBuffer : IDisposable
{
    /// <summary>The canvas of the next frame, for a window of this many pixels.</summary>
    SKCanvas Begin(SKSizeI size);

    void Present();
}
