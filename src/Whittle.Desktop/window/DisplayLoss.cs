using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using static SDL.SDL3;

namespace Whittle.Desktop;

/// <summary>
/// Hears that the X server has gone, as when a session ends without closing its windows first. Xlib ends the process as
/// soon as it has said so, so whoever listens must have done what it needs before it returns.
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed unsafe partial class DisplayLoss : IDisposable
{
    // Xlib calls its handler with no context, and the program has the one window.
    private static Action? s_lost;
    private static nint s_previous;

    private DisplayLoss(Action lost)
    {
        s_lost = lost;
        s_previous = XSetIOErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, int>)&Receive);
    }

    /// <summary>Null unless the window is on X11.</summary>
    public static DisplayLoss? Watch(Action lost) => SDL_GetCurrentVideoDriver() == "x11" ? new DisplayLoss(lost) : null;

    public void Dispose()
    {
        XSetIOErrorHandler(s_previous);
        s_lost = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Receive(nint display)
    {
        s_lost?.Invoke();
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(nint handler);
}
