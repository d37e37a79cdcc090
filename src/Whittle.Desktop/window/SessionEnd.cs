using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using SDL;
using static SDL.SDL3;

namespace Whittle.Desktop;

/// <summary>
/// Hears that Windows is logging off or shutting down. The process is ended as soon as the window has answered, and
/// neither SDL nor a signal passes the news on, so whoever listens must have done what it needs before it returns.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed unsafe partial class SessionEnd : IDisposable
{
    private const uint EndSessionMessage = 0x0016;
    private const int WindowProcedureIndex = -4;

    // A window procedure is called with no context, and the program has the one window.
    private static Action? s_ending;
    private static nint s_previous;

    private readonly nint _window;

    public SessionEnd(SDL_Window* window, Action ending)
    {
        _window = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_WIN32_HWND_POINTER, 0);
        s_ending = ending;
        s_previous = SetWindowLongPtr(_window, WindowProcedureIndex, (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&Receive);
    }

    public void Dispose()
    {
        SetWindowLongPtr(_window, WindowProcedureIndex, s_previous);
        s_ending = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Receive(nint window, uint message, nint wParam, nint lParam)
    {
        // A nonzero wParam: the session really ends; zero: something refused, and it goes on.
        if (message == EndSessionMessage && wParam != 0)
        {
            s_ending?.Invoke();
        }
        return CallWindowProc(s_previous, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW")]
    private static partial nint SetWindowLongPtr(nint window, int index, nint value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProc(nint previous, nint window, uint message, nint wParam, nint lParam);
}
