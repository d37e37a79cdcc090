using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using SDL;
using static SDL.SDL3;
using static Whittle.Desktop.Xlib;

namespace Whittle.Desktop;

/// <summary>
/// Hears that the X server has gone, as when a session ends without closing its windows first or another program cuts
/// the game's connection, or that it refused a request, as when another program destroys the window. Either ends the
/// process as soon as it has been said, so whoever listens must have done what it needs before it returns. The loss of
/// the display or of the window ends it as a close does, with exit code 0; any other refusal is a fault, which Xlib says.
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed unsafe class DisplayLoss : IDisposable
{
    // Xlib calls its handlers with no context, and the program has the one window.
    private static Action<string>? s_lost;
    private static nint s_previousIoHandler;
    private static nint s_previousErrorHandler;
    private static nuint s_window;

    private DisplayLoss(nuint window, Action<string> lost)
    {
        s_window = window;
        s_lost = lost;
        s_previousIoHandler = XSetIOErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, int>)&ReceiveLoss);
        s_previousErrorHandler = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&ReceiveError);
    }

    /// <summary>Null unless the window is on X11. <paramref name="lost"/> is told why.</summary>
    public static DisplayLoss? Watch(SDL_Window* window, Action<string> lost) => SDL_GetCurrentVideoDriver() == "x11"
        ? new DisplayLoss((nuint)SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0), lost)
        : null;

    public void Dispose()
    {
        XSetErrorHandler(s_previousErrorHandler);
        XSetIOErrorHandler(s_previousIoHandler);
        s_lost = null;
    }

    // Xlib's codes for a request about a window, or a thing drawn on, that is not there.
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // Xlib ends the process with exit code 1 once this returns.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ReceiveLoss(nint display)
    {
        s_lost?.Invoke("The display has gone");
        Environment.Exit(0);
        return 0;
    }

    // The handler before this one prints the error and ends the process with exit code 1.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ReceiveError(nint display, nint error)
    {
        switch (Judge(error, s_window))
        {
            case Refusal.WindowGone:
                s_lost?.Invoke("The window has gone");
                Environment.Exit(0);
                break;
            case Refusal.OtherWindowGone:
                Log.Info($"X says that window 0x{Resource(error):x}, which is not the game's, has gone; playing on.");
                return 0;
        }
        s_lost?.Invoke("X refused a request");
        return s_previousErrorHandler == 0
            ? 0
            : ((delegate* unmanaged[Cdecl]<nint, nint, int>)s_previousErrorHandler)(display, error);
    }

    /// <summary>What the error event <paramref name="error"/> says of the window whose X id is <paramref name="window"/>.</summary>
    internal static Refusal Judge(nint error, nuint window) => ErrorCode(error) is not (BadWindow or BadDrawable)
        ? Refusal.Other
        : Resource(error) == window ? Refusal.WindowGone : Refusal.OtherWindowGone;

    internal enum Refusal
    {
        Other,
        WindowGone,
        OtherWindowGone,
    }

    /// <summary>The error's code, in Xlib's event: after its kind, padded to a pointer, the display, the resource and the
    /// request's serial number.</summary>
    private static byte ErrorCode(nint error) => *(byte*)(error + 4 * nint.Size);

    /// <summary>The X id that the request named, after the event's kind and the display.</summary>
    private static nuint Resource(nint error) => *(nuint*)(error + 2 * nint.Size);
}
