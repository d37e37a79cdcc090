/*
 * Looks up colours for the templates, from JSON whose arrays become families and whose other
 * values become single colours. Of loads the palette through the content folder's cache, and
 * nothing changes the dictionaries after the constructor. Templates ask Single for a whole colour
 * and Shade for one of three, and HasShades tells whether Shade will know the colour.
 */
using System.Text.Json;
using SkiaSharp;

namespace Whittle.Engine.Drawing;

/// <summary>The colours of <c>art/palette.json</c>: single ones, and families of a light, a mid and a dark shade.</summary>
internal sealed class Palette
{
    private const string Path = "art/palette.json";

    private readonly Dictionary<string, string> _singles = [];
    private readonly Dictionary<string, string[]> _families = [];

    private Palette(string json)
    {
        using var document = JsonDocument.Parse(json);
        // Values are turned into strings here because the document is disposed when the
        // constructor ends.
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Array)
            {
                _families[entry.Name] = [.. entry.Value.EnumerateArray().Select(shade => shade.ToString())];
            }
            else
            {
                _singles[entry.Name] = entry.Value.ToString();
            }
        }
    }

    public static Palette Of(ContentFolder content) => content.Cached(
        Path, static (content, path) => new Palette(content.ReadText(path) ?? throw new ContentException($"{path} is missing")));

    public string? Single(string name) => _singles.GetValueOrDefault(name);

    /// <summary>Whether the colour has shades: it names a family, or is a <c>#rrggbb</c> from which they are mixed.</summary>
    public bool HasShades(string color) =>
        _families.ContainsKey(color) || (color.StartsWith('#') && SKColor.TryParse(color, out _));

    public string Shade(string color, string shade)
    {
        if (!HasShades(color))
        {
            throw new FormatException($"the palette has no colour '{color}'");
        }

        // A family wins over mixing, and its array must run light, mid, dark, since the switch
        // picks by index. A hex colour is its own mid shade.
        string[] shades = _families.GetValueOrDefault(color) ?? [Mix(color, 255, 0.45f), color, Mix(color, 0, 0.35f)];
        return shade switch
        {
            "light" => shades[0],
            "mid" => shades[1],
            "dark" => shades[2],
            _ => throw new FormatException($"'{shade}' is not light, mid or dark"),
        };
    }

    private static string Mix(string hex, int towards, float amount)
    {
        var color = SKColor.Parse(hex);
        return $"#{Channel(color.Red):X2}{Channel(color.Green):X2}{Channel(color.Blue):X2}";

        // The fraction is cut off: a channel of 100 lightens to 100 + 155 * 0.45 = 169.75, which
        // becomes 169, or A9.
        int Channel(byte value) => (int)float.Lerp(value, towards, amount);
    }
}
