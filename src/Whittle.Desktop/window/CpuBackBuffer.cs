/*
 * Skia draws each frame into a bitmap, and SDL reads the same memory through a surface laid over
 * it, which Present blits to the window; Begin must come first, as it makes both.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Whittle.Desktop;

/// <summary>Draws on the CPU and copies each frame to the window, for computers without OpenGL.</summary>
internal sealed unsafe class CpuBackBuffer(SDL_Window* window) : IBackBuffer
{
    private SKBitmap? _pixels;
    private SKCanvas? _canvas;
    private SDL_Surface* _view;

    public SKCanvas Begin(SKSizeI size)
    {
        if (_canvas == null || size != _pixels?.Info.Size)
        {
            Dispose();
            _pixels = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _canvas = new SKCanvas(_pixels);
            // Bytes in B, G, R, A order read as XRGB8888 in a little-endian word, and the blit
            // ignores alpha.
            _view = SDL_CreateSurfaceFrom(
                size.Width, size.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, _pixels.GetPixels(), _pixels.RowBytes);
        }

        return _canvas;
    }

    public bool NeedsRehearsal => false;

    public void Flush()
    {
    }

    public void Present()
    {
        // Fetched anew each frame, since a resize invalidates the window's surface.
        SDL_BlitSurface(_view, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        // The surface goes first because it borrows the bitmap's memory.
        SDL_DestroySurface(_view);
        _view = null;
        _canvas?.Dispose();
        _pixels?.Dispose();
    }
}
