using System.Globalization;

namespace Whittle.Host;

/// <summary>A parameter as the host reads it: a text, a decimal number, "True" or "False"; or none.</summary>
public readonly record struct WireValue(string? Text)
{
    public static implicit operator WireValue(string? text) => new(text);

    public static implicit operator WireValue(long number) => new(number.ToString(CultureInfo.InvariantCulture));

    public static implicit operator WireValue(bool flag) => new(flag.ToString());
}
