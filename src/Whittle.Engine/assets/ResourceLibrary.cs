using System.Text.Json;

namespace Whittle.Engine.Assets;

/// <summary>The content by the paths that a game knows it under. No path reaches outside the content folder.</summary>
/// <remarks>
/// <c>resources.json</c> maps the start of a resource path to a place in the folder, and the longest match wins. Whatever is
/// loaded is made once and shared by every app on that folder.
/// </remarks>
public sealed class ResourceLibrary(ContentFolder content)
{
    private const string MountsFile = "resources";
    private const string SettingsFile = "settings";
    private const string BundlesFolder = "bundles";

    private sealed record Found<T>(T? Value);

    public string BundleFolder => Path.Combine(content.Root, BundlesFolder);

    /// <summary>Where a resource lies in the content folder, whether or not it exists.</summary>
    public string Locate(string path) => Locate(content, path);

    /// <summary>A <see cref="Table"/>, or else the file of that path under any extension. Null if there is neither.</summary>
    /// <exception cref="ContentException">The table is malformed.</exception>
    public Asset? Load(string path) =>
        content.Cached(path, static (content, path) => new Found<Asset>(Read(content, Locate(content, path)))).Value;

    public string? LoadText(string path) => (Load(path) as TextAsset)?.Text;

    /// <summary>The clip of a sound <see cref="Recipe"/>, or null if there is none. Nothing is synthesised yet.</summary>
    /// <exception cref="ContentException">The recipe is malformed.</exception>
    public AudioClip? LoadClip(string path) =>
        content.Cached(path, static (content, path) => new Found<AudioClip>(ReadClip(content, path))).Value;

    /// <summary>A text out of <c>settings.json</c>, or null.</summary>
    public string? Setting(string name) => Texts(content, SettingsFile).GetValueOrDefault(name);

    /// <summary>Reads a bundle whole. Safe on any thread.</summary>
    /// <exception cref="ContentException">It is missing or damaged, or the key is not its own.</exception>
    public Bundle OpenBundle(string name, string? key = null) => Bundle.Open(
        name, content.ReadBytes($"{BundlesFolder}/{name}") ?? throw new ContentException($"There is no bundle '{name}'."), key);

    private static string Locate(ContentFolder content, string path)
    {
        var mounts = Texts(content, MountsFile);
        for (int end = path.Length; end > 0; end = path.LastIndexOf('/', end - 1))
        {
            if (mounts.TryGetValue(path[..end], out string? place))
            {
                return place + path[end..];
            }
        }
        return mounts.TryGetValue("", out string? fallback) ? $"{fallback}/{path}" : path;
    }

    private static Dictionary<string, string> Texts(ContentFolder content, string file) => content.Cached(
        file,
        static (content, file) => JsonSerializer.Deserialize<Dictionary<string, string>>(Table.Compose(content, file) ?? "{}")!);

    private static Asset? Read(ContentFolder content, string place)
    {
        string name = Path.GetFileName(place);
        if (name.Length == 0)
        {
            return null;
        }
        if (Table.Compose(content, place) is { } table)
        {
            return new TextAsset(name, table);
        }
        string? file = content.ListFiles(place[..^name.Length])
            .FirstOrDefault(file => file == place || Path.ChangeExtension(file, null) == place);
        return file is null ? null : Asset.FromFile(file, content.ReadBytes(file)!);
    }

    private static AudioClip? ReadClip(ContentFolder content, string path)
    {
        string place = Locate(content, path);
        if (!content.HasFile(place + ".json"))
        {
            return null;
        }
        try
        {
            var recipe = Recipe.Parse(Table.Compose(content, place)!);
            return new AudioClip(Path.GetFileName(path), () => Synthesizer.Render(recipe)) { Variations = recipe.Variations };
        }
        catch (FormatException error)
        {
            throw new ContentException($"{place}.json: {error.Message}", error);
        }
    }
}
