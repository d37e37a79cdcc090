using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Whittle.Engine.Storage;

/// <summary>The careful ways of touching a file of the data folder.</summary>
/// <remarks>
/// None of them goes through a link: a link placed in the folder would otherwise have the game write wherever it
/// points. Each name is opened in one step that refuses a link, and only a plain file is read or written: a link, a
/// folder, a pipe, a device or a socket is refused without waiting on it, and can then be set aside like any other file
/// that cannot be used.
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

    /// <summary>Opens a file, making it if it is not there. A new file is made only where no name stands, link or not.</summary>
    /// <param name="share">None keeps out every other opener that asks for None, on every system.</param>
    /// <exception cref="NotAPlainFileException">The name is a link, a folder, a pipe, a device or a socket.</exception>
    /// <exception cref="IOException">The file cannot be opened (or <see cref="UnauthorizedAccessException"/>).</exception>
    public static SafeFileHandle OpenOwn(string path, FileAccess access, FileShare share) =>
        SystemFiles.Open(path, FileMode.OpenOrCreate, access, share, followLinks: false);

    /// <summary>What stands at a name instead of a plain file, or null where a plain file or nothing does.</summary>
    /// <remarks>Looked at through a handle, so that it never waits on a pipe, and a link is never followed.</remarks>
    public static FileKind? KindOf(string path)
    {
        try
        {
            SystemFiles.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, followLinks: false).Dispose();
            return null;
        }
        catch (NotAPlainFileException error)
        {
            return error.Kind;
        }
        catch (Exception error) when (Refused(error))
        {
            return null;
        }
    }

    /// <summary>The whole of a plain file, refused unread where it is longer than the limit, or a pipe or a device.</summary>
    /// <param name="followLinks">Whether a link may stand for the file: never in the data folder.</param>
    /// <exception cref="IOException">It is longer than the limit, empty, not a plain file, or a link that is not followed.</exception>
    public static byte[] ReadAtMost(string path, int limit, bool followLinks)
    {
        using var handle = SystemFiles.Open(path, FileMode.Open, FileAccess.Read, FileShare.Read, followLinks);
        long length = RandomAccess.GetLength(handle);
        if (length == 0)
        {
            throw new IOException("It is empty.");
        }
        if (length > limit)
        {
            throw Longer(limit);
        }

        using var file = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        using var bytes = new MemoryStream((int)length);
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

    /// <summary>
    /// Why nothing can be saved in a folder, or null where something can: a new file can be made there, and at least one
    /// of the copies can be replaced.
    /// </summary>
    /// <remarks>
    /// A copy that cannot be opened for writing, as an immutable one cannot, cannot be renamed over either. A copy that
    /// is missing, or is something else that will be set aside, is no obstacle. Opening without truncating changes nothing.
    /// </remarks>
    /// <param name="copies">The names of the copies, each of which stands in for the others.</param>
    public static string? WhyNothingCanBeSaved(string folder, IReadOnlyList<string> copies)
    {
        // Named as a leftover of an unfinished write, so that it is cleared away even if the process dies here.
        string probe = Path.Combine(folder, $"{copies[0]}.{Guid.NewGuid():N}{TemporaryEnding}");
        try
        {
            SystemFiles.Open(probe, FileMode.CreateNew, FileAccess.Write, FileShare.Read, followLinks: false).Dispose();
        }
        catch (Exception error) when (Refused(error))
        {
            return $"no file can be made in it ({SystemFiles.Reason(error)})";
        }
        try
        {
            File.Delete(probe);
        }
        catch (Exception error) when (Refused(error))
        {
            // As in a folder that may only be added to: no save could rename over a copy there either.
            return $"files in it cannot be replaced or removed ({SystemFiles.Reason(error)})";
        }

        var frozen = new List<string>();
        foreach (string copy in copies)
        {
            try
            {
                // Before the folder's lock is taken: a copy of the game already running may be renaming over it.
                SystemFiles.Open(Path.Combine(folder, copy), FileMode.Open, FileAccess.Write,
                    FileShare.ReadWrite | FileShare.Delete, followLinks: false).Dispose();
                return null;
            }
            catch (Exception error) when (SystemFiles.IsFrozen(error))
            {
                frozen.Add(copy);
            }
            catch (Exception error) when (Refused(error))
            {
                // Missing, or in the way and set aside when the copy is written.
                return null;
            }
        }
        return $"{string.Join(" and ", frozen)} cannot be changed";
    }

    private static IOException Longer(int limit) => new($"It is longer than {limit} bytes.");

    /// <summary>
    /// Keeps a file, a folder, a link, a pipe, a device or a socket under a name of its own beside it, which says when it
    /// was set aside. Whatever is not a plain file is moved as it is, and what a link points to is never touched.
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
                if (!copy || !TryCopy(path, name))
                {
                    // A rename moves the name alone, whatever it stands for, and never opens it.
                    if (Directory.Exists(path))
                    {
                        Directory.Move(path, name);
                    }
                    else
                    {
                        File.Move(path, name);
                    }
                }
                return name;
            }
            catch (IOException) when (Path.Exists(name))
            {
                // Another file took the name first.
            }
        }
    }

    /// <returns>False where the name is not a plain file, which is then moved instead.</returns>
    private static bool TryCopy(string path, string name)
    {
        try
        {
            using var source = new FileStream(SystemFiles.Open(path, FileMode.Open, FileAccess.Read, FileShare.Read, followLinks: false),
                FileAccess.Read, bufferSize: 0);
            using var target = CreateNew(name);
            source.CopyTo(target);
            return true;
        }
        catch (NotAPlainFileException)
        {
            return false;
        }
    }

    /// <summary>A file made where no name stood, so never the target of a link.</summary>
    /// <remarks>Its name is its own, so it needs no lock, which would outlast it in any program started while it is open.</remarks>
    private static FileStream CreateNew(string path) =>
        new(SystemFiles.Open(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, followLinks: false), FileAccess.Write, bufferSize: 0);

    /// <summary>Whenever the process or the power dies, the file holds either all of its old bytes or all of the new.</summary>
    /// <remarks>The temporary file has a name of its own, so nothing that an earlier run left behind stands in its way.</remarks>
    /// <returns>False where the folder's names could not be forced to disk, so that the rename may not outlast a power cut.</returns>
    public static bool Replace(string path, byte[] bytes)
    {
        string temporary = $"{path}.{Guid.NewGuid():N}{TemporaryEnding}";
        try
        {
            using (var file = CreateNew(temporary))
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
    public static bool SyncFolder(string folder) => SystemFiles.SyncFolder(folder);
}
