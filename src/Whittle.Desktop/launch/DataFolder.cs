namespace Whittle.Desktop;

/// <summary>The saves and the log of one running copy of the program.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly LogFile _log;
    private readonly PreferenceFile _prefs;
    private readonly string _path;

    /// <param name="clock">The game's, which times the backups.</param>
    /// <exception cref="LaunchException">The folder cannot be made, nothing can be saved in it, or another copy is using it.</exception>
    public DataFolder(string path, TextWriter terminal, IClock clock)
    {
        try
        {
            _path = Path.GetFullPath(path);
            Directory.CreateDirectory(_path);
            // Else the whole session would be played for nothing, and said only in the log.
            if (Disk.WhyNothingCanBeSaved(_path, [PreferenceFile.FileName, PreferenceFile.BackupName]) is { } why)
            {
                throw new LaunchException($"The data folder '{path}' cannot be used: {why}, so nothing can be saved there. Let the "
                    + "game write in it, or start it with --data and a folder of your own.");
            }
            _log = new LogFile(_path, terminal);
            Logger = new Logger(_log.Write);
            _prefs = new PreferenceFile(_path, Logger.Write, new ClockTime(clock));
        }
        catch (FolderInUseException error)
        {
            _log?.Dispose();
            throw new LaunchException(error.Message, error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log?.Dispose();
            throw new LaunchException($"The data folder '{path}' cannot be used: {error.Message}", error);
        }
    }

    /// <summary>What the preference file has to say, which begins before there is an app to hear it.</summary>
    public Logger Logger { get; }

    public AppOptions Supply(AppOptions options) =>
        options with { DataFolder = _path, Prefs = _prefs.Store, LogSink = _log.Write };

    public void Dispose()
    {
        _prefs.Dispose();
        _log.Dispose();
    }
}
