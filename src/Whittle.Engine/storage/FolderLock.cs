namespace Whittle.Engine.Storage;

/// <summary>Another copy of the program is using the data folder.</summary>
public sealed class FolderInUseException(string folder) : IOException($"Another copy is already running on {folder}.");

/// <summary>Keeps a second copy of the program off a data folder. The system lets go of it however the process ends.</summary>
internal static class FolderLock
{
    private const string FileName = "whittle.lock";
    private const int BusyOnLinux = 11;
    private const int BusyOnMac = 35;
    private const int BusyOnWindows = unchecked((int)0x80070020);

    /// <summary>The lock, or null where none can be made: a folder that cannot be written has nothing to protect.</summary>
    public static IDisposable? Take(string folder)
    {
        try
        {
            return File.OpenHandle(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException error) when (error.HResult is BusyOnLinux or BusyOnMac or BusyOnWindows)
        {
            throw new FolderInUseException(folder);
        }
        catch (Exception error) when (Disk.Refused(error))
        {
            return null;
        }
    }
}
