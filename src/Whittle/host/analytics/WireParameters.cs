using System.Text;

namespace Whittle.Host;

/// <summary>Parameters that reach the host as "key,value#key,value#", in the order they were put and unescaped.</summary>
public abstract class WireParameters<TSelf>(string key1, string key2)
    where TSelf : WireParameters<TSelf>
{
    public const string SplitKey = ",";
    public const string SplitArray = "#";

    protected OrderedDictionary<string, string> Pairs { get; } = [];

    /// <summary>An empty key is ignored. Putting a key twice is the caller's mistake, and throws.</summary>
    public TSelf Put(string? key, WireValue value)
    {
        if (string.IsNullOrEmpty(key))
        {
            return (TSelf)this;
        }

        if (value.Text is null)
        {
            PutMissing(key);
        }
        else
        {
            Pairs.Add(key, value.Text);
        }

        return (TSelf)this;
    }

    public TSelf Put(IEnumerable<KeyValuePair<string, string>>? map)
    {
        foreach (var (key, value) in map ?? [])
        {
            Put(key, value);
        }

        return (TSelf)this;
    }

    public TSelf Put1(WireValue value) => Put(key1, value);

    public TSelf Put2(WireValue value) => Put(key2, value);

    /// <summary>Puts the two standard values, skipping one that is missing.</summary>
    public TSelf Put12(WireValue value1, WireValue value2) =>
        Put(value1.Text is null ? null : key1, value1).Put(value2.Text is null ? null : key2, value2);

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in Pairs)
        {
            text.Append(key).Append(SplitKey).Append(value).Append(SplitArray);
        }

        return text.ToString();
    }

    protected abstract void PutMissing(string key);
}
