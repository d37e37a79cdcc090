namespace Whittle.Tests;

/// <summary>An analytics event as the host received it, with its parameters as "key,value#key,value#".</summary>
public sealed record AnalyticsEvent(int Source, string Name, string Parameters)
{
    public string? this[string key] => Parameters.Split('#')
        .Select(pair => pair.Split(',', 2))
        .FirstOrDefault(pair => pair.Length == 2 && pair[0] == key)?[1];
}
