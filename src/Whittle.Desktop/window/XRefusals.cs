using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using SDL;
using static SDL.SDL3;
using static Whittle.Desktop.Xlib;

namespace Whittle.Desktop;

/// <summary>
/// Counts what X refuses while it lives, where Xlib would otherwise end the process. Where OpenGL's driver cannot be
/// loaded, Mesa falls back on a way of drawing that X refuses, and the window is then drawn on the CPU instead.
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed unsafe class XRefusals : IDisposable
{
    private static int s_count;
    private readonly nint _previous;

    private XRefusals()
    {
        s_count = 0;
        _previous = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&Count);
    }

    /// <summary>Null unless the display is X11's, whose library SDL has then loaded.</summary>
    public static XRefusals? Start() => SDL_GetCurrentVideoDriver() == "x11" ? new XRefusals() : null;

    /// <summary>Whether X has refused anything so far, once it has answered every request of the window's.</summary>
    public bool Any(SDL_Window* window)
    {
        nint display = window == null ? 0
            : (nint)SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        if (display != 0)
        {
            _ = XSync(display, 0);
        }
        return s_count > 0;
    }

    public void Dispose() => XSetErrorHandler(_previous);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Count(nint display, nint error)
    {
        s_count++;
        return 0;
    }
}
