using System.Runtime.InteropServices;

namespace Whittle.Desktop;

/// <summary>
/// The libraries that the player's system must lend the program. Without one the runtime would end the process with a
/// stack trace; these say in one line what is missing and what to install.
/// </summary>
internal static unsafe partial class SystemLibraries
{
    /// <summary>
    /// On Linux the runtime takes ICU from the system, and ends the process at its first use of a culture when there is
    /// none, before anything can catch it. This asks the runtime's own finder first, which makes no use of a culture.
    /// </summary>
    /// <returns>Why the program cannot start, or null.</returns>
    public static string? LackOfIcu()
    {
        string finder = Path.Join(RuntimeEnvironment.GetRuntimeDirectory(), "libSystem.Globalization.Native.so");
        if (!OperatingSystem.IsLinux() || IsInvariant()
            || !NativeLibrary.TryLoad(finder, out var shim)
            || !NativeLibrary.TryGetExport(shim, "GlobalizationNative_LoadICU", out var load))
        {
            return null;
        }
        return ((delegate* unmanaged<int>)load)() != 0
            ? null
            : "Whittle needs the system's ICU library for its languages, and finds none: install the package libicu "
                + "(on Debian and Ubuntu it carries its version, as libicu72 does).";
    }

    /// <summary>Whoever asked the runtime to do without cultures has no need of ICU.</summary>
    private static bool IsInvariant() =>
        AppContext.TryGetSwitch("System.Globalization.Invariant", out bool invariant) ? invariant
            : Environment.GetEnvironmentVariable("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT") is "1" or "true" or "True";

    /// <summary>What to tell a player whose system cannot load the library that the window and sound come from.</summary>
    public static LaunchException LackOfSdl(DllNotFoundException error)
    {
        string name = SdlName;
        if (!File.Exists(SdlPath))
        {
            return new LaunchException($"{name} is missing from Whittle's folder: copy the whole folder again.", error);
        }
        if (OperatingSystem.IsLinux() && Version.TryParse(Marshal.PtrToStringUTF8(gnu_get_libc_version()), out var glibc)
            && glibc < OldestGlibc)
        {
            return new LaunchException(
                $"Whittle cannot load {name}: it needs glibc {OldestGlibc} or later, and this system has {glibc}; "
                    + "a newer system has it, such as Ubuntu 22.04, Debian 12 or Fedora 35.", error);
        }
        return new LaunchException(
            $"Whittle cannot load {name} from its folder, which may be damaged: copy the whole folder again. {error.Message}", error);
    }

    /// <summary>
    /// Why the libraries of the folder that the game loads itself must not be loaded, or null. The system's loader would
    /// map a library cut short as it is, and end the process with a bus error at its first use, so their headers are read
    /// first. One that cannot be read is left to the loader, which says why.
    /// </summary>
    public static string? DamageToFolder() => OwnLibraries.FirstOrDefault(IsCutShort) is { } name
        ? $"{name} in Whittle's folder is cut short or damaged: copy the whole folder again."
        : null;

    /// <summary>Whether the folder's SDL must not be loaded, even to show a box.</summary>
    public static bool SdlIsCutShort => s_sdlIsCutShort.Value;

    private static readonly Lazy<bool> s_sdlIsCutShort = new(() => IsCutShort(SdlName));

    private static bool IsCutShort(string name)
    {
        string path = Path.Join(AppContext.BaseDirectory, name);
        try
        {
            return File.Exists(path) && !LibraryFile.IsWhole(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Why SDL's X11 driver could not start, where it is for want of a library of its own rather than of a display. Of
    /// those that it loads, it cannot do without these two; the others only bring the cursor's shapes, the screen saver
    /// and such.
    /// </summary>
    public static string? LackOfX11() =>
        X11Libraries.FirstOrDefault(library => !NativeLibrary.TryLoad(library.Name, out _)) is ({ } name, var package)
            ? $"Whittle cannot open its window without the X11 library {name}, which this system lacks: install the "
                + $"package {package} (as Debian and Ubuntu name it)."
            : null;

    // libXext needs libX11, so where both fail to load it is for want of the first.
    private static readonly (string Name, string Package)[] X11Libraries = [("libX11.so.6", "libx11-6"), ("libXext.so.6", "libxext6")];

    /// <summary>The native libraries beside the program that the game loads itself, SDL's first.</summary>
    private static readonly string[] OwnLibraries = OperatingSystem.IsWindows() ? ["SDL3.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll"]
        : OperatingSystem.IsMacOS() ? ["libSDL3.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib"]
        : ["libSDL3.so", "libSkiaSharp.so", "libHarfBuzzSharp.so"];

    private static string SdlName => OwnLibraries[0];

    private static string SdlPath => Path.Join(AppContext.BaseDirectory, SdlName);

    /// <summary>The oldest C library that the folder's copy of SDL was built for.</summary>
    private static readonly Version OldestGlibc = new(2, 34);

    [LibraryImport("libc")]
    private static partial nint gnu_get_libc_version();
}
