using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Whittle.Engine.Storage;

/// <summary>The careful ways of touching a file of the data folder.</summary>
/// <remarks>
/// None of them goes through a link: a link placed in the folder would otherwise have the game write wherever it
/// points. A link is refused, and can then be set aside like any other file that cannot be used.
/// </remarks>
public static class Disk
{
    /// <summary>The ending of the files that <see cref="Replace"/> writes before it renames them.</summary>
    public const string TemporaryEnding = ".tmp";

    /// <summary>What follows a file's name when it is set aside, before the time of it.</summary>
    public const string AsideMark = ".bad-";

    /// <summary>Whether an exception is the file system saying no, rather than a fault of ours.</summary>
    public static bool Refused(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>Whether the name is a link (on Windows, a symbolic link or a junction), whether or not its target exists.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <exception cref="IOException">The name is a link.</exception>
    public static void RefuseLink(string path)
    {
        if (IsLink(path))
        {
            throw new IOException($"{Path.GetFileName(path)} is a link, which the game does not follow.");
        }
    }

    /// <summary>Opens a file, making it if it is not there. A new file is made only where no name stands, link or not.</summary>
    /// <exception cref="IOException">The name is a link (or the file cannot be opened).</exception>
    public static SafeFileHandle OpenOwn(string path, FileAccess access, FileShare share)
    {
        try
        {
            return File.OpenHandle(path, FileMode.CreateNew, access | FileAccess.Write, share);
        }
        catch (IOException) when (Path.Exists(path))
        {
            // It was there already, as a file, a folder or a link.
        }
        RefuseLink(path);
        return File.OpenHandle(path, FileMode.Open, access, share);
    }

    /// <summary>The whole of a plain file, refused unread where it is longer than the limit, or a pipe or a device.</summary>
    /// <param name="followLinks">Whether a link may stand for the file: never in the data folder.</param>
    /// <exception cref="IOException">It is longer than the limit, empty, not a plain file, or a link that is not followed.</exception>
    public static byte[] ReadAtMost(string path, int limit, bool followLinks)
    {
        if (!followLinks)
        {
            RefuseLink(path);
        }
        // Opening a pipe would wait until something wrote to it, and nothing will.
        var found = new FileInfo(path);
        if ((found.LinkTarget is null ? found : found.ResolveLinkTarget(returnFinalTarget: true)) is not FileInfo { Length: > 0 } plain)
        {
            throw new IOException("It is empty, or not a plain file.");
        }
        if (plain.Length > limit)
        {
            throw Longer(limit);
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        using var bytes = new MemoryStream((int)Math.Min(plain.Length, limit));
        var buffer = new byte[1 << 16];
        for (int read; (read = file.Read(buffer)) > 0;)
        {
            // The length is looked at as the bytes come, since a file can grow after its length was taken.
            if (bytes.Length + read > limit)
            {
                throw Longer(limit);
            }
            bytes.Write(buffer, 0, read);
        }
        return bytes.ToArray();
    }

    private static IOException Longer(int limit) => new($"It is longer than {limit} bytes.");

    /// <summary>
    /// Keeps a file, a folder or a link under a name of its own beside it, which says when it was set aside. A link is
    /// moved as it is, and what it points to is never touched.
    /// </summary>
    /// <param name="copy">Copies a file that is still in use instead of moving it.</param>
    /// <returns>The name it is kept under.</returns>
    public static string SetAside(string path, DateTimeOffset now, bool copy = false)
    {
        string stem = string.Create(CultureInfo.InvariantCulture, $"{path}{AsideMark}{now.UtcDateTime:yyyyMMdd-HHmmss}");
        for (int number = 1; ; number++)
        {
            string name = number == 1 ? stem : string.Create(CultureInfo.InvariantCulture, $"{stem}-{number}");
            // A link stands in the way too, even one whose target is missing.
            if (Path.Exists(name))
            {
                continue;
            }
            try
            {
                if (copy && !IsLink(path))
                {
                    File.Copy(path, name);
                }
                else if (Directory.Exists(path))
                {
                    Directory.Move(path, name);
                }
                else
                {
                    File.Move(path, name);
                }
                return name;
            }
            catch (IOException) when (Path.Exists(name))
            {
                // Another file took the name first.
            }
        }
    }

    /// <summary>Whenever the process or the power dies, the file holds either all of its old bytes or all of the new.</summary>
    /// <remarks>The temporary file has a name of its own, so nothing that an earlier run left behind stands in its way.</remarks>
    /// <returns>False where the folder's names could not be forced to disk, so that the rename may not outlast a power cut.</returns>
    public static bool Replace(string path, byte[] bytes)
    {
        string temporary = $"{path}.{Guid.NewGuid():N}{TemporaryEnding}";
        try
        {
            // A new file, so never the target of a link of that name.
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            // A rename puts the file in the place of a link, and leaves what it pointed to alone.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (Refused(error) && error.Message.Contains(temporary, StringComparison.Ordinal))
        {
            File.Delete(temporary);
            // Its name is new each time. Told by the file's own, a failure that comes again reads the same, and so can be summed up.
            string message = error.Message.Replace(temporary, $"{path}.*{TemporaryEnding}", StringComparison.Ordinal);
            throw error is UnauthorizedAccessException ? new UnauthorizedAccessException(message, error) : new IOException(message, error);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
        return SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Removes the temporary files of writes that never finished. A link among them is removed, not followed.</summary>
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
    /// <returns>False where the system would not do it.</returns>
    public static bool SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        int handle = open(folder, 0);
        if (handle < 0)
        {
            return false;
        }
        bool isSynced = fsync(handle) == 0;
        close(handle);
        return isSynced;
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int open(string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int handle);

    [DllImport("libc")]
    private static extern int close(int handle);
}
