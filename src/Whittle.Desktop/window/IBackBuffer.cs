using SkiaSharp;

namespace Whittle.Desktop;

/// <summary>What a window's frames are drawn on before they are shown.</summary>
internal interface IBackBuffer : IDisposable
{
    /// <summary>The canvas of the next frame, for a window of this many pixels.</summary>
    SKCanvas Begin(SKSizeI size);

    /// <summary>Whether a way of drawing costs more the first time it is used, as with compiled programs.</summary>
    bool NeedsRehearsal { get; }

    /// <summary>Carries out what has been drawn so far, without showing it.</summary>
    void Flush();

    void Present();
}
