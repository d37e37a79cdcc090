using System.Globalization;
using System.Text.Json;

namespace Whittle.Engine.Storage;

/// <summary>
/// Keeps a <see cref="PreferenceStore"/> in a data folder, with two older generations of it, and holds the folder until
/// disposed.
/// </summary>
/// <remarks>
/// The backup is never the write that made the file: it is the first sound snapshot of a run, and then one at most every
/// <see cref="BackupInterval"/>, the generation before it being kept as the old backup. So any one damage to any one file
/// costs at most that long of play. Whatever cannot be read is kept beside them as a ".bad-" file, never deleted.
/// </remarks>
public sealed class PreferenceFile : IPreferenceWriter, IDisposable
{
    public const string FileName = "prefs.json";
    public const string BackupName = FileName + ".bak";
    public const string OldBackupName = BackupName + ".old";

    /// <summary>How often the backup may follow the file: the most that one damage can cost.</summary>
    public static readonly TimeSpan BackupInterval = TimeSpan.FromMinutes(2);

    private readonly string _path;
    private readonly string _backupPath;
    private readonly string _oldBackupPath;
    private readonly Action<LogLevel, string> _log;
    private readonly TimeProvider _time;
    private readonly FolderLock _folderLock;
    private readonly LatestWorker<Snapshot> _writer;

    // Files that hold something unreadable, and have yet to be kept aside before anything is written over them.
    private readonly HashSet<string> _damaged = [];
    private long? _lastBackup;
    private bool _hasSaidLost;

    /// <summary>Takes the folder, making it if need be, and loads what was saved there.</summary>
    /// <param name="log">Also called from the writer thread.</param>
    /// <param name="time">Measures the time between backups; the system's by default.</param>
    /// <exception cref="FolderInUseException">Another copy holds the folder.</exception>
    /// <exception cref="IOException">The folder cannot be made (or <see cref="UnauthorizedAccessException"/>).</exception>
    public PreferenceFile(string folder, Action<LogLevel, string> log, TimeProvider? time = null)
    {
        Directory.CreateDirectory(folder);
        _folderLock = new FolderLock(folder);
        _path = Path.Combine(folder, FileName);
        _backupPath = Path.Combine(folder, BackupName);
        _oldBackupPath = Path.Combine(folder, OldBackupName);
        _log = log;
        _time = time ?? TimeProvider.System;
        Attempt("clear away unfinished writes", () => Disk.RemoveLeftovers(_path));
        Store = Load();
        _writer = new("Preference writer", work => Save(work.Values, work.IsVouched));
    }

    public PreferenceStore Store { get; }

    public void Write(IReadOnlyDictionary<string, object> snapshot, bool isVouched) => _writer.Post(new(snapshot, isVouched));

    public void WaitUntilWritten() => _writer.WaitUntilIdle();

    public void Dispose()
    {
        _writer.Dispose();
        _folderLock.Dispose();
    }

    /// <summary>The newest copy that reads, with each value that it cannot give taken from the newest that can.</summary>
    private PreferenceStore Load()
    {
        var copies = new[] { _path, _backupPath, _oldBackupPath }.Select(Read).OfType<Copy>().ToList();
        if (copies is not [var newest, .. var older])
        {
            return new PreferenceStore(writer: this);
        }

        var values = new Dictionary<string, object>(newest.Values);
        var mended = new List<string>();
        foreach (string key in newest.Unreadable)
        {
            var source = older.FirstOrDefault(copy => copy.Values.ContainsKey(key));
            if (source is not null)
            {
                values[key] = source.Values[key];
            }
            mended.Add(source is null ? $"{key} (in no older copy)" : $"{key} (taken from {source.Name})");
        }
        foreach (var copy in copies.Where(copy => copy.Unreadable.Count > 0))
        {
            string keys = string.Join(", ", copy == newest ? mended : copy.Unreadable);
            _log(LogLevel.Error, $"{copy.Name} holds unreadable values, and is kept as {copy.Name}.bad-* before it is "
                + $"written again: {keys}");
        }
        if (newest.Name != FileName)
        {
            _log(LogLevel.Info, $"Loaded {newest.Name}.");
        }
        PreferenceCopy[] olderCopies = [.. older.Select(copy => new PreferenceCopy(copy.Name, copy.Values))];
        try
        {
            return new PreferenceStore(values, this, olderCopies);
        }
        catch (PreferenceLimitException error)
        {
            _log(LogLevel.Error, $"The values taken from older copies do not fit, and are left out: {error.Message}");
            return new PreferenceStore(newest.Values, this, olderCopies);
        }
    }

    private Copy? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        string name = Path.GetFileName(path);
        try
        {
            var (values, unreadable) = PreferenceJson.Decode(ReadAtMost(path, PreferenceStore.MaxBytes));
            // A file that the store could not hold, and so could never write again, is not read either.
            _ = new PreferenceStore(values);
            if (unreadable.Count > 0)
            {
                _damaged.Add(path);
            }
            return new Copy(name, values, unreadable);
        }
        catch (Exception error) when (error is JsonException or PreferenceLimitException || Disk.Refused(error))
        {
            _log(LogLevel.Error, $"{path} is unreadable, and is kept as {name}.bad-*: {error.Message}");
            Attempt($"set {path} aside", () => SetAside(path, move: true));
            return null;
        }
    }

    /// <exception cref="PreferenceLimitException">The file is longer.</exception>
    /// <exception cref="IOException">It is empty, or a pipe or a device, which show no length.</exception>
    private static byte[] ReadAtMost(string path, int limit)
    {
        // Opening a pipe would wait until something wrote to it, and nothing will.
        var found = new FileInfo(path);
        if ((found.LinkTarget is null ? found : found.ResolveLinkTarget(returnFinalTarget: true)) is not FileInfo { Length: > 0 })
        {
            throw new IOException("It is empty, or not a plain file.");
        }
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var bytes = new MemoryStream();
        var buffer = new byte[1 << 16];
        for (int read; (read = file.Read(buffer)) > 0;)
        {
            if (bytes.Length + read > limit)
            {
                throw new PreferenceLimitException($"It is longer than {limit} bytes.");
            }
            bytes.Write(buffer, 0, read);
        }
        return bytes.ToArray();
    }

    private void Save(IReadOnlyDictionary<string, object> snapshot, bool isVouched)
    {
        if (!_folderLock.Confirm())
        {
            if (!_hasSaidLost)
            {
                _hasSaidLost = true;
                _log(LogLevel.Error, "Another copy has taken the data folder, so this one saves nothing more.");
            }
            return;
        }

        byte[] bytes = PreferenceJson.Encode(snapshot);
        bool isSaved = Attempt($"save {_path}", () => Replace(_path, bytes));
        if (!isVouched)
        {
            return;
        }

        // While the file cannot be written, the backup stands in for it, and the old backup keeps the generation before.
        bool isDue = _lastBackup is not { } last || _time.GetElapsedTime(last) >= BackupInterval;
        if (isDue || !isSaved)
        {
            Attempt($"save {_backupPath}", () =>
            {
                if (isDue)
                {
                    KeepDamagedAside(_oldBackupPath);
                    KeepDamagedAside(_backupPath);
                    if (File.Exists(_backupPath))
                    {
                        File.Move(_backupPath, _oldBackupPath, overwrite: true);
                    }
                    _lastBackup = _time.GetTimestamp();
                }
                Replace(_backupPath, bytes);
            });
        }
    }

    private void Replace(string path, byte[] bytes)
    {
        KeepDamagedAside(path);
        Disk.Replace(path, bytes);
    }

    private void KeepDamagedAside(string path)
    {
        if (_damaged.Contains(path))
        {
            SetAside(path, move: false);
            _damaged.Remove(path);
        }
    }

    /// <summary>Keeps a file under a name of its own. One that still has readable values is copied, and stays in use.</summary>
    private static void SetAside(string path, bool move)
    {
        if (!File.Exists(path))
        {
            return;
        }
        string stem = $"{path}.bad-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string name = stem;
        for (int copy = 2; Path.Exists(name); copy++)
        {
            name = $"{stem}-{copy}";
        }
        if (move)
        {
            File.Move(path, name);
        }
        else
        {
            File.Copy(path, name);
        }
    }

    private bool Attempt(string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception error)
        {
            _log(LogLevel.Error, $"Could not {what}: {error.Message}");
            return false;
        }
    }

    private sealed record Snapshot(IReadOnlyDictionary<string, object> Values, bool IsVouched);

    private sealed record Copy(string Name, IReadOnlyDictionary<string, object> Values, List<string> Unreadable);
}
