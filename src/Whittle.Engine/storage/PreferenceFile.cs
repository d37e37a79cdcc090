using System.Text.Json;

namespace Whittle.Engine.Storage;

/// <summary>
/// Keeps a <see cref="PreferenceStore"/> in a data folder, with two older generations of it, and holds the folder until
/// disposed.
/// </summary>
/// <remarks>
/// The backup is never the write that made the file: it is the first sound snapshot of a run, and then one at most every
/// <see cref="BackupInterval"/>, the generation before it being kept as the old backup. So any one damage to any one file
/// costs at most that long of play. Whatever cannot be read, a link or a folder among them, is kept beside them as a
/// ".bad-" file, never deleted. Each write is numbered, and the newest that reads is loaded, so a backup that stood in for
/// a file that could not be replaced is never passed over for the stale file.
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
    private long _generation;
    private bool _hasSaidLost;
    private bool _hasSaidUnsynced;
    private volatile bool _isFailing;

    /// <summary>Takes the folder, making it if need be, and loads what was saved there.</summary>
    /// <param name="log">Also called from the writer thread.</param>
    /// <param name="time">Measures the time between backups and dates what is set aside; the system's by default.</param>
    /// <exception cref="FolderInUseException">Another copy holds the folder.</exception>
    /// <exception cref="IOException">The folder cannot be made (or <see cref="UnauthorizedAccessException"/>).</exception>
    public PreferenceFile(string folder, Action<LogLevel, string> log, TimeProvider? time = null)
    {
        Directory.CreateDirectory(folder);
        _time = time ?? TimeProvider.System;
        _folderLock = new FolderLock(folder, _time);
        _path = Path.Combine(folder, FileName);
        _backupPath = Path.Combine(folder, BackupName);
        _oldBackupPath = Path.Combine(folder, OldBackupName);
        _log = log;
        Attempt("clear away unfinished writes", () => Disk.RemoveLeftovers(_path));
        Store = Load();
        _writer = new("Preference writer", work => Save(work.Values, work.IsVouched));
    }

    public PreferenceStore Store { get; }

    public void Write(IReadOnlyDictionary<string, object> snapshot, bool isVouched) => _writer.Post(new(snapshot, isVouched));

    public void WaitUntilWritten() => _writer.WaitUntilIdle();

    public bool IsFailing => _isFailing;

    public void Dispose()
    {
        _writer.Dispose();
        _folderLock.Dispose();
    }

    /// <summary>The newest copy that reads, with each value that it cannot give taken from the newest that can.</summary>
    private PreferenceStore Load()
    {
        var read = new[] { _path, _backupPath, _oldBackupPath }.Select(Read).OfType<Copy>().ToList();
        // Copies of the same generation are the same write, or come from before there were generations: then the
        // order of their names says which is newer.
        var copies = read.Select(copy => IsBeyondReach(copy, read) ? copy with { Generation = null } : copy)
            .OrderByDescending(copy => copy.Generation ?? -1).ToList();
        if (copies is not [var newest, .. var older])
        {
            return new PreferenceStore(writer: this);
        }
        _generation = copies.Max(copy => copy.Generation ?? 0);
        foreach (var copy in copies)
        {
            Note(copy, copies.Any(other => other.IsNumbered));
        }

        var values = new Dictionary<string, object>(newest.Values);
        var mended = new List<string>();
        var damaged = new List<KeyValuePair<string, object>>();
        foreach (var (key, fault) in newest.Faults)
        {
            string kept = $"the damaged one is kept as {key}{PreferenceStore.DamagedMark}";
            if (fault == PreferenceJson.Unlisted)
            {
                // Neither damage nor a hand may add a key. One that no check vouches for is not read, nor taken from an
                // older copy, which may hold it from before the game removed it.
                values.Remove(key);
                damaged.Add(new(key, newest.Values[key]));
                _log(LogLevel.Error, $"The saved value {key} in {newest.Name} {fault}, so it is not read; {kept}.");
                continue;
            }

            var source = older.FirstOrDefault(copy => copy.Intact.ContainsKey(key));
            object? found = source?.Intact[key];
            if (!newest.Values.TryGetValue(key, out object? text))
            {
                // Nothing of it reads, and the file is kept aside whole, as it always was.
                if (fault == PreferenceJson.Unreadable)
                {
                    mended.Add(source is null ? $"{key} (in no older copy)" : $"{key} (taken from {source.Name})");
                }
                else
                {
                    _log(LogLevel.Error, $"The saved value {key} {fault} {newest.Name}, and "
                        + (source is null ? "no older copy has it, so it is left out." : $"is taken from {source.Name}."));
                }
            }
            else if (source is null)
            {
                _log(LogLevel.Error, $"The saved value {key} in {newest.Name} {fault}, and no older copy has it intact, so it is "
                    + "played as it reads.");
            }
            else
            {
                bool isKept = !text.Equals(found);
                if (isKept)
                {
                    damaged.Add(new(key, text));
                }
                _log(LogLevel.Error, $"The saved value {key} in {newest.Name} {fault}, and is taken from {source.Name}"
                    + (isKept ? $"; {kept}." : ", where it is the same."));
            }
            if (found is not null)
            {
                values[key] = found;
            }
        }
        foreach (var copy in copies.Where(copy => copy == newest ? mended.Count > 0 : copy.Faults.Count > 0))
        {
            string keys = copy == newest ? string.Join(", ", mended) : string.Join(", ", copy.Faults.Select(fault => $"{fault.Key} ({fault.Value})"));
            _log(LogLevel.Error, $"{copy.Name} holds {(copy == newest ? "unreadable" : "damaged")} values, and is kept as "
                + $"{copy.Name}{Disk.AsideMark}* before it is written again: {keys}");
        }
        if (newest.Name != FileName)
        {
            _log(LogLevel.Info, $"Loaded {newest.Name}, the newest copy that reads.");
        }
        PreferenceCopy[] olderCopies = [.. older.Select(copy => new PreferenceCopy(copy.Name, copy.Intact))];
        PreferenceStore store;
        try
        {
            store = new PreferenceStore(values, this, olderCopies);
        }
        catch (PreferenceLimitException error)
        {
            _log(LogLevel.Error, $"The values taken from older copies do not fit, and are left out: {error.Message}");
            return new PreferenceStore(newest.Values, this, olderCopies);
        }
        foreach (var (key, text) in damaged)
        {
            try
            {
                store.KeepAside(key, [text]);
            }
            catch (PreferenceLimitException error)
            {
                // The file that held it is kept aside whole before it is written again.
                _log(LogLevel.Error, $"The damaged value {key} cannot be kept in the store: {error.Message}");
            }
        }
        return store;
    }

    // Further from the other copies than any play could take a generation: a write each millisecond for 30 years.
    private static bool IsBeyondReach(Copy copy, List<Copy> copies) =>
        copy.Generation - copies.Where(other => other != copy).Select(other => other.Generation ?? 0).DefaultIfEmpty(0).Max() > 1L << 40;

    /// <summary>Says what is wrong with a copy's generation, and marks a copy with any damage to be kept before it is replaced.</summary>
    private void Note(Copy copy, bool isAnyNumbered)
    {
        if (copy.Generation is null)
        {
            _log(LogLevel.Error, $"The generation of {copy.Name} is damaged, so it counts as the oldest copy, and is kept as "
                + $"{copy.Name}{Disk.AsideMark}* before it is written again.");
        }
        else if (!copy.IsNumbered && isAnyNumbered)
        {
            _log(LogLevel.Warning, $"{copy.Name} has no generation, though another copy has, so it counts as the oldest, and is "
                + $"kept as {copy.Name}{Disk.AsideMark}* before it is written again.");
        }
        if (copy.Faults.Count > 0 || copy.Generation is null || (!copy.IsNumbered && isAnyNumbered))
        {
            _damaged.Add(copy.Path);
        }
    }

    private Copy? Read(string path)
    {
        // A folder of the name is as unreadable as a damaged file, and as much in the way of the next write.
        if (!Path.Exists(path))
        {
            return null;
        }
        string name = Path.GetFileName(path);
        try
        {
            var found = PreferenceJson.Decode(Disk.ReadAtMost(path, PreferenceStore.MaxBytes, followLinks: false));
            // A file that the store could not hold, and so could never write again, is not read either.
            _ = new PreferenceStore(found.Values);
            foreach (string renamed in found.Renamed)
            {
                _log(LogLevel.Error, $"A name in {name} is damaged: {renamed}. The hash says whose value it is, so it is read "
                    + $"under its own name, and the file is kept as {name}{Disk.AsideMark}* before it is written again.");
            }
            if (found.Renamed.Count > 0)
            {
                _damaged.Add(path);
            }
            return new Copy(name, path, found.Values, found.Faults, found.Generation, found.IsNumbered);
        }
        catch (Exception error) when (error is JsonException or PreferenceLimitException || Disk.Refused(error))
        {
            _log(LogLevel.Error, $"{path} is unreadable, and is kept as {name}{Disk.AsideMark}*: {error.Message}");
            Attempt($"set {path} aside", () => Disk.SetAside(path, _time.GetUtcNow()));
            return null;
        }
    }

    private void Save(IReadOnlyDictionary<string, object> snapshot, bool isVouched)
    {
        if (!_folderLock.Confirm())
        {
            // Nothing of this copy's play is kept any more, which the player must hear of as of any failing save.
            _isFailing = true;
            if (!_hasSaidLost)
            {
                _hasSaidLost = true;
                _log(LogLevel.Error, "Another copy has taken the data folder, so this one saves nothing more.");
            }
            return;
        }

        _generation = Math.Min(_generation, long.MaxValue - 1) + 1;
        byte[] bytes = PreferenceJson.Encode(snapshot, _generation);
        bool isSaved = Attempt($"save {_path}", () => Replace(_path, bytes));
        if (!isVouched)
        {
            _isFailing = !isSaved;
            return;
        }

        // While the file cannot be written, the backup stands in for it, and the old backup keeps the generation before.
        // A clock put back counts as the interval gone, or the backup would wait for it to come round again.
        TimeSpan? since = _lastBackup is { } last ? _time.GetElapsedTime(last) : null;
        bool isDue = since is not { } elapsed || elapsed >= BackupInterval || elapsed < TimeSpan.Zero;
        bool isBackedUp = false;
        if (isDue || !isSaved)
        {
            // Each stands on its own: an old backup that cannot be replaced costs that generation, and never the backup.
            if (isDue)
            {
                Attempt($"keep {_backupPath} as {_oldBackupPath}", () =>
                {
                    KeepDamagedAside(_oldBackupPath);
                    KeepDamagedAside(_backupPath);
                    if (File.Exists(_backupPath))
                    {
                        File.Move(_backupPath, _oldBackupPath, overwrite: true);
                    }
                });
            }
            isBackedUp = Attempt($"save {_backupPath}", () => Replace(_backupPath, bytes));
            if (isBackedUp && isDue)
            {
                _lastBackup = _time.GetTimestamp();
            }
        }
        _isFailing = !isSaved && !isBackedUp;
    }

    private void Replace(string path, byte[] bytes)
    {
        KeepDamagedAside(path);
        if (!Disk.Replace(path, bytes) && !_hasSaidUnsynced)
        {
            _hasSaidUnsynced = true;
            _log(LogLevel.Warning, $"The system cannot force the names in {Path.GetDirectoryName(path)} to disk, so a power cut "
                + "just after a save may undo it.");
        }
    }

    private void KeepDamagedAside(string path)
    {
        if (_damaged.Contains(path))
        {
            // It still has readable values, and stays in use.
            if (File.Exists(path))
            {
                Disk.SetAside(path, _time.GetUtcNow(), copy: true);
            }
            _damaged.Remove(path);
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

    private sealed record Copy(
        string Name, string Path, Dictionary<string, object> Values, Dictionary<string, string> Faults, long? Generation, bool IsNumbered)
    {
        /// <summary>The values that are not damaged.</summary>
        public Dictionary<string, object> Intact { get; } = Values.Where(entry => !Faults.ContainsKey(entry.Key)).ToDictionary();
    }
}
