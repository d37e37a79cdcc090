using Microsoft.Win32.SafeHandles;

namespace Whittle.Engine.Storage;

/// <summary>Another copy of the program is using the data folder.</summary>
public sealed class FolderInUseException(string folder) : IOException($"Another copy is already running on {folder}.");

/// <summary>Keeps a second copy of the program off a data folder. The system lets go of it however the process ends.</summary>
/// <remarks>
/// Where the system lets a locked file be deleted, a second copy could take a lock of its own on a new file of the
/// same name, so the holder looks again before each write. Whatever stands in the file's place, a folder, a link, a
/// pipe, a device or a socket, is moved aside without being waited on.
/// </remarks>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "whittle.lock";

    private const int BusyOnLinux = 11;
    private const int BusyOnMac = 35;
    private const int BusyOnWindows = unchecked((int)0x80070020);

    private readonly string _folder;
    private readonly string _path;
    private readonly TimeProvider _time;
    private readonly bool _isGuarding;
    private SafeFileHandle? _handle;
    private DateTime _stamp;
    private bool _isLost;

    /// <summary>Takes the lock. Where the folder cannot be written there is nothing to protect, and no lock is held.</summary>
    /// <param name="time">Dates what is moved aside.</param>
    /// <exception cref="FolderInUseException">Another copy holds it.</exception>
    public FolderLock(string folder, TimeProvider time)
    {
        _folder = folder;
        _path = Path.Combine(folder, FileName);
        _time = time;
        try
        {
            _handle = OpenOrMoveAside();
            _isGuarding = true;
        }
        catch (Exception error) when (Disk.Refused(error) && !IsBusy(error))
        {
            _handle = null;
        }
    }

    /// <summary>Whether the lock is still this copy's. One whose file or folder has gone is taken again.</summary>
    /// <returns>False once another copy has been found holding it: this copy must write nothing more.</returns>
    public bool Confirm()
    {
        if (_isLost || !_isGuarding || IsStillOurs())
        {
            return !_isLost;
        }

        // The old lock goes first: the file may be the same one with only its time changed, and the system refuses a
        // second lock on it even to the copy that holds the first.
        Release();
        _stamp = default;
        try
        {
            Directory.CreateDirectory(_folder);
            _handle = OpenOrMoveAside();
        }
        catch (Exception error) when (IsBusy(error))
        {
            _isLost = true;
        }
        catch (Exception error) when (Disk.Refused(error))
        {
            // The write that follows will fail for the same reason, and say so.
        }
        return !_isLost;
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_handle is not null)
        {
            SystemFiles.Close(_handle);
            _handle = null;
        }
    }

    private static bool IsBusy(Exception error) => error is IOException { HResult: BusyOnLinux or BusyOnMac or BusyOnWindows };

    /// <summary>Takes the lock, first moving aside whatever stands in the way of its file, such as a folder, a link or a pipe.</summary>
    private SafeFileHandle OpenOrMoveAside()
    {
        try
        {
            return Open();
        }
        catch (Exception error) when (Disk.Refused(error) && !IsBusy(error) && Path.Exists(_path))
        {
            Disk.SetAside(_path, _time.GetUtcNow());
            return Open();
        }
    }

    private SafeFileHandle Open()
    {
        try
        {
            var handle = Disk.OpenOwn(_path, FileAccess.Read, FileShare.None);
            _stamp = Stamp(handle);
            return handle;
        }
        catch (IOException error) when (IsBusy(error))
        {
            throw new FolderInUseException(_folder) { HResult = error.HResult };
        }
    }

    /// <summary>Marks the file as this copy's with a time of its own, which no other file of that name will have.</summary>
    private static DateTime Stamp(SafeFileHandle handle)
    {
        var now = DateTime.UtcNow;
        var stamp = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond) + Random.Shared.NextInt64(TimeSpan.TicksPerSecond));
        try
        {
            File.SetLastWriteTimeUtc(handle, stamp);
        }
        catch (Exception error) when (Disk.Refused(error))
        {
            // A file of another user's: its times are its own, if less surely so.
        }
        return File.GetLastWriteTimeUtc(handle);
    }

    // A file that was deleted and made again, by hand or by another copy, lacks the stamp.
    private bool IsStillOurs()
    {
        try
        {
            return File.Exists(_path) && File.GetLastWriteTimeUtc(_path) == _stamp;
        }
        catch (Exception error) when (Disk.Refused(error))
        {
            return false;
        }
    }
}
