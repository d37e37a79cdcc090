using System.Globalization;
using System.Text.Json;

namespace Whittle.Engine.Storage;

/// <summary>Keeps a <see cref="PreferenceStore"/> in a data folder, with a backup, and holds the folder until disposed.</summary>
public sealed class PreferenceFile : IPreferenceWriter, IDisposable
{
    public const string FileName = "prefs.json";
    public const string BackupName = FileName + ".bak";

    private readonly string _path;
    private readonly string _backupPath;
    private readonly Action<LogLevel, string> _log;
    private readonly IDisposable? _folderLock;
    private readonly LatestWorker<IReadOnlyDictionary<string, object>> _writer;

    // Unreadable files that could not be renamed yet. Nothing is written over them until they have been.
    private readonly HashSet<string> _unreadable = [];

    /// <summary>Takes the folder, making it if need be, and loads what was saved there.</summary>
    /// <param name="log">Also called from the writer thread.</param>
    /// <exception cref="FolderInUseException">Another copy holds the folder.</exception>
    /// <exception cref="IOException">The folder cannot be made (or <see cref="UnauthorizedAccessException"/>).</exception>
    public PreferenceFile(string folder, Action<LogLevel, string> log)
    {
        Directory.CreateDirectory(folder);
        _folderLock = FolderLock.Take(folder);
        _path = Path.Combine(folder, FileName);
        _backupPath = Path.Combine(folder, BackupName);
        _log = log;
        Store = new PreferenceStore(Read(_path) ?? Read(_backupPath), writer: this);
        _writer = new("Preference writer", Save);
    }

    public PreferenceStore Store { get; }

    public void Write(IReadOnlyDictionary<string, object> snapshot) => _writer.Post(snapshot);

    public void WaitUntilWritten() => _writer.WaitUntilIdle();

    public void Dispose()
    {
        _writer.Dispose();
        _folderLock?.Dispose();
    }

    private Dictionary<string, object>? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return PreferenceJson.Decode(File.ReadAllText(path));
        }
        catch (Exception error) when (error is JsonException || Disk.Refused(error))
        {
            _log(LogLevel.Error, $"{path} is unreadable, and is kept as {Path.GetFileName(path)}.bad-*: {error.Message}");
            _unreadable.Add(path);
            Attempt($"set {path} aside", () => SetAsideIfUnreadable(path));
            return null;
        }
    }

    private void Save(IReadOnlyDictionary<string, object> snapshot) => Attempt($"save {_path}", () =>
    {
        byte[] bytes = PreferenceJson.Encode(snapshot);
        foreach (string path in (string[])[_path, _backupPath])
        {
            SetAsideIfUnreadable(path);
            Disk.Replace(path, bytes);
        }
    });

    private void SetAsideIfUnreadable(string path)
    {
        if (_unreadable.Contains(path) && File.Exists(path))
        {
            string stem = $"{path}.bad-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            string name = stem;
            for (int copy = 2; Path.Exists(name); copy++)
            {
                name = $"{stem}-{copy}";
            }
            File.Move(path, name);
        }
        _unreadable.Remove(path);
    }

    private void Attempt(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            _log(LogLevel.Error, $"Could not {what}: {error.Message}");
        }
    }
}
