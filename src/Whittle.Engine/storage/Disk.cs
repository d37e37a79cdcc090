using System.Runtime.InteropServices;

namespace Whittle.Engine.Storage;

/// <summary>The careful ways of touching a file.</summary>
internal static class Disk
{
    /// <summary>The ending of the files that <see cref="Replace"/> writes before it renames them.</summary>
    public const string TemporaryEnding = ".tmp";

    /// <summary>Whether an exception is the file system saying no, rather than a fault of ours.</summary>
    public static bool Refused(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>Whenever the process or the power dies, the file holds either all of its old bytes or all of the new.</summary>
    /// <remarks>The temporary file has a name of its own, so nothing that an earlier run left behind stands in its way.</remarks>
    public static void Replace(string path, byte[] bytes)
    {
        string temporary = $"{path}.{Guid.NewGuid():N}{TemporaryEnding}";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Removes the temporary files of writes that never finished.</summary>
    public static void RemoveLeftovers(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        foreach (string leftover in Directory.EnumerateFiles(folder, $"{Path.GetFileName(path)}*{TemporaryEnding}"))
        {
            File.Delete(leftover);
        }
    }

    /// <summary>Forces a folder's list of names to disk, so that a rename in it outlasts a power cut.</summary>
    /// <remarks>Windows offers no way to do so, and writes its folders' changes to its journal anyway.</remarks>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        int handle = open(folder, 0);
        if (handle < 0)
        {
            return;
        }
        fsync(handle);
        close(handle);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int open(string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);
}
