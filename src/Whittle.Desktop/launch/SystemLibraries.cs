using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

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

    /// <summary>Says a line on the standard error, past the console, whose first use looks up a culture.</summary>
    public static void Say(string line)
    {
        try
        {
            using var error = new FileStream(new SafeFileHandle(2, ownsHandle: false), FileAccess.Write, bufferSize: 0);
            error.Write(Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (IOException)
        {
            // With its standard error closed, the exit code alone says it.
        }
    }

    /// <summary>What to tell a player whose system cannot load the library that the window and sound come from.</summary>
    public static LaunchException LackOfSdl(DllNotFoundException error)
    {
        string name = OperatingSystem.IsWindows() ? "SDL3.dll" : OperatingSystem.IsMacOS() ? "libSDL3.dylib" : "libSDL3.so";
        if (!File.Exists(Path.Join(AppContext.BaseDirectory, name)))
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

    /// <summary>The oldest C library that the folder's copy of SDL was built for.</summary>
    private static readonly Version OldestGlibc = new(2, 34);

    [LibraryImport("libc")]
    private static partial nint gnu_get_libc_version();
}
