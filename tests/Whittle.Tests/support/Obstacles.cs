using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Whittle.Tests;

/// <summary>Things other than a plain file, put where the game expects one.</summary>
public static class Obstacles
{
    private const uint CharacterDevice = 0x2000;
    private const uint SocketFile = 0xC000;
    private const uint ReadableByAll = 0b110_100_100;

    // The system's null device, as major 1 and minor 3 of Linux.
    private const ulong NullDevice = (1 << 8) | 3;

    /// <summary>Puts one at the name, with something inside a folder; false where this system or user cannot make it.</summary>
    /// <remarks>The link points at the null device, which is a device outside the folder.</remarks>
    public static bool Make(string path, FileKind kind)
    {
        if (OperatingSystem.IsWindows() && kind != FileKind.Folder)
        {
            return false;
        }
        switch (kind)
        {
            case FileKind.Folder:
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside"), "kept");
                return true;
            case FileKind.Link:
                File.CreateSymbolicLink(path, "/dev/null");
                return true;
            case FileKind.Pipe:
                return mkfifo(path, ReadableByAll) == 0;
            case FileKind.Device:
                return OperatingSystem.IsLinux() && mknod(path, CharacterDevice | ReadableByAll, NullDevice) == 0;
            default:
                // As a socket that is bound there leaves it, and without a socket to close, which would remove it.
                return OperatingSystem.IsLinux() && mknod(path, SocketFile | ReadableByAll, 0) == 0;
        }
    }

    /// <summary>Lets go of whatever waits on a pipe, by opening it at both ends at once, which never waits.</summary>
    public static void Release(string pipe)
    {
        try
        {
            File.Open(pipe, FileMode.Open, FileAccess.ReadWrite).Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // It has gone, or is something else.
        }
    }

    /// <summary>Waits for a task that a regression would hold up for ever, and fails instead of hanging the run.</summary>
    /// <param name="release">Frees what it waits on, so that the thread does not outlive the test.</param>
    public static async Task<T> Bounded<T>(Task<T> task, string what, Action release)
    {
        bool isDone = await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken)) == task;
        if (!isDone)
        {
            release();
        }
        Assert.True(isDone, what);
        return await task;
    }

    /// <summary>Sets or clears the immutable flag of each, through which not even root may change it.</summary>
    /// <returns>False where the flag cannot be set: only root may, on a Linux file system that has it.</returns>
    public static bool Freeze(IEnumerable<string> paths, bool isFrozen) => OperatingSystem.IsLinux() && paths.All(path =>
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [isFrozen ? "+i" : "-i", path]) { RedirectStandardError = true })!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            // There is no chattr.
            return false;
        }
    });

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int mkfifo(string path, uint mode);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int mknod(string path, uint mode, ulong device);
}
