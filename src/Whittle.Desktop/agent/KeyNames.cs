namespace Whittle.Desktop;

/// <summary>Keys by the names printed on them: "Enter", "A", "1".</summary>
internal static class KeyNames
{
    public static Key? Find(string name) => name switch
    {
        [>= '0' and <= '9' and var digit] => Key.Digit0 + (digit - '0'),
        _ when name.All(char.IsAsciiLetter) && Enum.TryParse(name, ignoreCase: true, out Key key) => key,
        _ => null,
    };
}
