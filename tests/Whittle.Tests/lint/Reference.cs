namespace Whittle.Tests;

/// <summary>A name or a text, and the place that uses it.</summary>
public sealed record Reference(string Text, string Where)
{
    public override string ToString() => $"{Where}: \"{Text}\"";
}
