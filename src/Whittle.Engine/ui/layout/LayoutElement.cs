namespace Whittle.Engine.Ui;

/// <summary>An element of a layout file, which remembers where it was written.</summary>
public sealed record LayoutElement(
    string Kind,
    IReadOnlyDictionary<string, string> Attributes,
    IReadOnlyList<LayoutElement> Children,
    string Origin)
{
    /// <summary>Stands for the element as it was written: a copy made while templates and styles are expanded keeps its
    /// original's, so that what the builder reads of the element it is handed counts for the one in the file.</summary>
    public object Written { get; } = new();

    /// <summary>Whoever its folder tells of what is asked of its layouts; copies keep it, as they keep <see cref="Written"/>.</summary>
    internal Action<object, string>? Asked { get; init; }

    public string? this[string attribute]
    {
        get
        {
            Note(attribute);
            return Attributes.GetValueOrDefault(attribute);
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

    /// <summary>The attributes besides those named, without telling of them as asked for: for copying them elsewhere.</summary>
    internal IEnumerable<KeyValuePair<string, string>> Except(params IEnumerable<string> names) =>
        Attributes.Where(attribute => !names.Contains(attribute.Key));

    /// <summary>The attributes besides those named, each told of as asked for: for the reader that acts on all of them.</summary>
    internal IEnumerable<KeyValuePair<string, string>> ReadAllExcept(params IEnumerable<string> names)
    {
        var read = Except(names).ToArray();
        foreach (var (name, _) in read)
        {
            Note(name);
        }
        return read;
    }

    /// <summary>Tells whoever listens to its folder that something has asked for the attribute, as the indexer does.</summary>
    internal void Note(string attribute) => Asked?.Invoke(Written, attribute);
}
