namespace Whittle.Desktop;

/// <summary>The saves and the log of one running copy of the program.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly LogFile _log;
    private readonly PreferenceFile _prefs;
    private readonly string _path;

    /// <param name="clock">The game's, which times the backups.</param>
    /// <exception cref="LaunchException">The folder cannot be made, or another copy is using it.</exception>
    public DataFolder(string path, TextWriter terminal, IClock clock)
    {
        try
        {
            _path = Path.GetFullPath(path);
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
