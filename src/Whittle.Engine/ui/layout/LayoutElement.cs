namespace Whittle.Engine.Ui;

/// <summary>An element of a layout file, which remembers where it was written and which of its attributes were read.</summary>
/// <remarks>
/// A copy made while templates and styles are expanded shares the record of its original, so that what the builder reads
/// of the element it is handed counts for the one that was written.
/// </remarks>
public sealed record LayoutElement(
    string Kind,
    IReadOnlyDictionary<string, string> Attributes,
    IReadOnlyList<LayoutElement> Children,
    string Origin)
{
    private readonly HashSet<string> _read = [];

    public string? this[string attribute]
    {
        get
        {
            Note(attribute);
            return Attributes.GetValueOrDefault(attribute);
        }
    }

    /// <summary>Whether anything has looked at this element since it was read, whatever it asked for; for a template, a
    /// style or values, whether anything has used it.</summary>
    public bool WasRead
    {
        get
        {
            lock (_read)
            {
                return _read.Count > 0;
            }
        }
    }

    /// <summary>Its attributes that nothing has asked for yet.</summary>
    public IEnumerable<string> Unread
    {
        get
        {
            lock (_read)
            {
                return [.. Attributes.Keys.Where(name => !_read.Contains(name))];
            }
        }
    }

    public string Require(string attribute) => this[attribute] ?? throw Error($"<{Kind}> needs '{attribute}'");

    public IEnumerable<LayoutElement> SelfAndDescendants() => Children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    internal ContentException Error(string problem, Exception? cause = null) => new($"{Origin}: {problem}", cause);

    /// <summary>This element with the attributes of another laid over its own.</summary>
    internal LayoutElement With(IEnumerable<KeyValuePair<string, string>> overrides)
    {
        var merged = new Dictionary<string, string>(Attributes);
        foreach (var (name, value) in overrides)
        {
            // Two ways to say the same thing: the later one holds.
            merged.Remove(name switch { "xy" => "center", "center" => "xy", _ => name });
            merged[name] = value;
        }
        return this with { Attributes = merged };
    }

    /// <summary>The attributes besides those named, without counting them as read: for copying them elsewhere.</summary>
    internal IEnumerable<KeyValuePair<string, string>> Except(params IEnumerable<string> names) =>
        Attributes.Where(attribute => !names.Contains(attribute.Key));

    /// <summary>The attributes besides those named, each counted as read: for the reader that acts on all of them.</summary>
    internal IEnumerable<KeyValuePair<string, string>> ReadAllExcept(params IEnumerable<string> names)
    {
        var read = Except(names).ToArray();
        foreach (var (name, _) in read)
        {
            Note(name);
        }
        return read;
    }

    internal void Note(string attribute)
    {
        lock (_read)
        {
            _read.Add(attribute);
        }
    }
}
