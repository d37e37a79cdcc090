namespace Whittle.Engine.Storage;

/// <summary>Takes snapshots of a <see cref="PreferenceStore"/> to somewhere that lasts.</summary>
public interface IPreferenceWriter
{
    /// <summary>Starts writing a snapshot, whose values are strings and ints, and returns at once.</summary>
    /// <param name="isVouched">Whether the game has read every value in it and mended what it could, so that the
    /// snapshot may also serve as a backup.</param>
    void Write(IReadOnlyDictionary<string, object> snapshot, bool isVouched);

    void WaitUntilWritten();

    /// <summary>Whether the last snapshot could be written nowhere. Read from any thread.</summary>
    bool IsFailing { get; }
}

/// <summary>
/// An older copy of the store, as it was read at the start: somewhere to find a value that reads again. It holds only the
/// values that are intact: those that pass the copy's check, or that read in a copy from before there were checks.
/// </summary>
public sealed record PreferenceCopy(string Name, IReadOnlyDictionary<string, object> Values);

/// <summary>More than a store's file may hold.</summary>
public sealed class PreferenceLimitException(string message) : ArgumentException(message);

/// <summary>Texts and integers by key. Without a writer it lives in memory only.</summary>
/// <remarks>
/// The store holds only what its file can hold, so whatever it accepts can be written and read back: at most
/// <see cref="MaxBytes"/> in all, counting each character of a text as its longest escape and the hash of each key in
/// the file's check, and no broken text. The keys that start with "~", which the file keeps for itself, it refuses.
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>The most that a file of the store may need, for reading and writing alike. Play needs well under 1 MB.</summary>
    public const int MaxBytes = 32 << 20;

    /// <summary>What follows a key to name where its damaged text is kept.</summary>
    public const string DamagedMark = ".bad";

    // One for each generation that the folder keeps, so that a damaged copy outlives the copy.
    private const int KeptDamaged = 3;

    private const int LongestEscape = 6;
    private const int EntryOverhead = 10;
    private const int IntegerBytes = 11;
    private const int GenerationBytes = 20;

    // A key's hash in the check, in its quotes.
    private const int HashBytes = 18;

    // The braces, the two members that the file keeps for its generation, and its check with the generation's hash.
    private static readonly long FileOverhead = 4 + BytesFor(PreferenceJson.GenerationKey) + BytesFor(PreferenceJson.GenerationEndKey)
        + (2 * (GenerationBytes + EntryOverhead)) + 4 + BytesFor(PreferenceJson.CheckKey) + EntryOverhead
        + BytesFor(PreferenceJson.GenerationKey) + HashBytes + EntryOverhead;

    private readonly Dictionary<string, object> _values = [];
    private readonly IPreferenceWriter? _writer;
    private long _bytes = FileOverhead;
    private bool _isVouched;

    /// <exception cref="PreferenceLimitException">The values are more than a file may hold.</exception>
    public PreferenceStore(
        IEnumerable<KeyValuePair<string, object>>? values = null,
        IPreferenceWriter? writer = null,
        IReadOnlyList<PreferenceCopy>? olderCopies = null)
    {
        foreach (var (key, value) in values ?? [])
        {
            Set(key, value);
        }
        _writer = writer;
        OlderCopies = olderCopies ?? [];
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;
    public int FlushCount { get; private set; }

    /// <summary>The copies that were kept before this one, newest first.</summary>
    public IReadOnlyList<PreferenceCopy> OlderCopies { get; }

    /// <summary>Whether the last snapshot handed to the writer could be written nowhere, so that play is not being saved.</summary>
    public bool IsFailing => _writer?.IsFailing ?? false;

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>The text or integer under the key, or null.</summary>
    public object? Get(string key) => _values.GetValueOrDefault(key);

    public string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) as string ?? fallback;

    public int GetInt(string key, int fallback = 0) => _values.GetValueOrDefault(key) as int? ?? fallback;

    /// <exception cref="PreferenceLimitException">The file could not hold it.</exception>
    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a text or an integer.</summary>
    /// <exception cref="PreferenceLimitException">The file could not hold it.</exception>
    public void Set(string key, object value)
    {
        if (PreferenceJson.IsOwnKey(key))
        {
            throw new ArgumentException($"The key {key} is of the kind that the file keeps for itself.", nameof(key));
        }
        if (value is not (string or int))
        {
            throw new ArgumentException($"A store holds texts and integers, not {value.GetType().Name}.", nameof(value));
        }
        long bytes = BytesFor(key, value);
        long total = _bytes + bytes - (_values.TryGetValue(key, out var old) ? BytesFor(key, old) : 0);
        if (total > MaxBytes)
        {
            throw new PreferenceLimitException($"The value of {key} would make the store larger than {MaxBytes} bytes.");
        }
        _values[key] = value;
        _bytes = total;
    }

    public void Delete(string key)
    {
        if (_values.Remove(key, out var old))
        {
            _bytes -= BytesFor(key, old);
        }
    }

    public void Clear()
    {
        _values.Clear();
        _bytes = FileOverhead;
    }

    public Dictionary<string, object> Snapshot() => new(_values);

    /// <summary>The damaged texts of a key kept so far, newest first.</summary>
    public IEnumerable<object> KeptAside(string key) => DamagedKeys(key).Select(Get).OfType<object>();

    /// <summary>
    /// Keeps the damaged texts of a key, newest first, ahead of those kept at earlier starts: the newest under "key.bad",
    /// the others under "key.bad.2" and on. A text already kept is not kept twice, and the oldest beyond the bound are let go.
    /// </summary>
    /// <exception cref="PreferenceLimitException">The file could not hold them; those that fitted are kept.</exception>
    public void KeepAside(string key, IEnumerable<object> damaged)
    {
        var slots = DamagedKeys(key);
        var kept = damaged.Concat(KeptAside(key)).Distinct().Take(KeptDamaged).ToArray();
        for (int slot = 0; slot < kept.Length; slot++)
        {
            Set(slots[slot], kept[slot]);
        }
    }

    private static string[] DamagedKeys(string key) =>
        [.. Enumerable.Range(1, KeptDamaged).Select(slot => key + DamagedMark + (slot == 1 ? "" : $".{slot}"))];

    /// <summary>Says that every value now held has been read and found sound, so that snapshots may serve as backups.</summary>
    public void Vouch() => _isVouched = true;

    public void Flush()
    {
        FlushCount++;
        _writer?.Write(Snapshot(), _isVouched);
    }

    public void FlushAndWait()
    {
        Flush();
        _writer?.WaitUntilWritten();
    }

    // The member, and its key's hash in the check.
    private static long BytesFor(string key, object value) =>
        (2 * (BytesFor(key) + EntryOverhead)) + (value is string text ? BytesFor(text) : IntegerBytes) + HashBytes;

    private static long BytesFor(string text)
    {
        if (!IsWhole(text))
        {
            throw new PreferenceLimitException("A store cannot hold half of a surrogate pair.");
        }
        return 2 + (long)LongestEscape * text.Length;
    }

    private static bool IsWhole(string text)
    {
        for (int i = text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF'); i >= 0 && i < text.Length; i++)
        {
            if (char.IsSurrogatePair(text, i))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return false;
            }
        }
        return true;
    }
}
