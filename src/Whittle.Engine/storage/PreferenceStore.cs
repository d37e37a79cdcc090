namespace Whittle.Engine.Storage;

/// <summary>Takes snapshots of a <see cref="PreferenceStore"/> to somewhere that lasts.</summary>
public interface IPreferenceWriter
{
    /// <summary>Starts writing a snapshot, whose values are strings and ints, and returns at once.</summary>
    void Write(IReadOnlyDictionary<string, object> snapshot);

    void WaitUntilWritten();
}

/// <summary>Texts and integers by key. Without a writer it lives in memory only.</summary>
public sealed class PreferenceStore(IEnumerable<KeyValuePair<string, object>>? values = null, IPreferenceWriter? writer = null)
{
    private readonly Dictionary<string, object> _values = new(values ?? []);

    public IReadOnlyCollection<string> Keys => _values.Keys;
    public int FlushCount { get; private set; }

    public bool Has(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) as string ?? fallback;

    public int GetInt(string key, int fallback = 0) => _values.GetValueOrDefault(key) as int? ?? fallback;

    public void SetString(string key, string value) => _values[key] = value;

    public void SetInt(string key, int value) => _values[key] = value;

    public void Delete(string key) => _values.Remove(key);

    public void Clear() => _values.Clear();

    public Dictionary<string, object> Snapshot() => new(_values);

    public void Flush()
    {
        FlushCount++;
        writer?.Write(Snapshot());
    }

    public void FlushAndWait()
    {
        Flush();
        writer?.WaitUntilWritten();
    }
}
