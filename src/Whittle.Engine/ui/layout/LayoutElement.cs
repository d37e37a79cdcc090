namespace Whittle.Engine.Ui;

/// <summary>An element of a layout file, which remembers where it was written.</summary>
public sealed record LayoutElement(
    string Kind,
    IReadOnlyDictionary<string, string> Attributes,
    IReadOnlyList<LayoutElement> Children,
    string Origin)
{
    public string? this[string attribute] => Attributes.GetValueOrDefault(attribute);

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

    internal IEnumerable<KeyValuePair<string, string>> Except(params IEnumerable<string> names) =>
        Attributes.Where(attribute => !names.Contains(attribute.Key));
}
