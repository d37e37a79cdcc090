using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Whittle.Desktop;

/// <summary>What the window asks of X11's own library, which SDL has loaded wherever the display is X11's.</summary>
[SupportedOSPlatform("linux")]
internal static partial class Xlib
{
    private const string Library = "libX11.so.6";

    /// <summary>Puts a handler of X's refusals in place.</summary>
    /// <returns>The one it replaces.</returns>
    [LibraryImport(Library)]
    public static partial nint XSetErrorHandler(nint handler);

    /// <summary>Puts a handler of the loss of the display in place.</summary>
    /// <returns>The one it replaces.</returns>
    [LibraryImport(Library)]
    public static partial nint XSetIOErrorHandler(nint handler);

    /// <summary>Waits until X has answered every request so far.</summary>
    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);
}
