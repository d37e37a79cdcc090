using System.Text.Json;

namespace Whittle.Engine.Ui;

/// <summary>The colours between which a <see cref="Trail"/> fades.</summary>
public sealed record TrailMaterial(Color Head, Color Tail)
{
    public static TrailMaterial Plain { get; } = new(Color.White, Color.White.WithAlpha(0));

    /// <summary>The resource "Table/name": that row, a pair of colours, of that table. Null if there is none.</summary>
    /// <exception cref="ContentException">The table is malformed.</exception>
    public static TrailMaterial? Load(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? null : App.Current.Content.Cached(path[..slash], Read).GetValueOrDefault(path[(slash + 1)..]);
    }

    private static Dictionary<string, TrailMaterial> Read(ContentFolder content, string table)
    {
        var resources = new ResourceLibrary(content);
        return JsonSerializer.Deserialize<Dictionary<string, string[]>>(resources.LoadText(table) ?? "{}")!.ToDictionary(
            row => row.Key,
            row => row.Value is [var from, var to] && Color.TryParse(from, out var head) && Color.TryParse(to, out var tail)
                ? new TrailMaterial(head, tail)
                : throw new ContentException($"{resources.Locate(table)}: '{row.Key}' is not a pair of colours."));
    }
}
