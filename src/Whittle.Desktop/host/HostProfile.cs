using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Whittle.Desktop;

/// <summary>What becomes of an advert that the game asks the stand-in host to show.</summary>
public enum AdvertMode
{
    /// <summary>It is shown, paid and closed at once.</summary>
    Pay,
    Fail,
}

/// <summary>The stand-in host's answers. They may be changed while the game runs.</summary>
public sealed class HostProfile
{
    public const string DefaultName = "classic";

    private const string Folder = "hosts";

    // A profile is a few hundred bytes. Whatever is far longer is not one, and is not read into memory.
    private const int MaxBytes = 1 << 20;

    private static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    // A member that it does not know is a mistake, and would otherwise be left out without a word.
    private static readonly JsonSerializerOptions Shape = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter<AdvertMode>(allowIntegerValues: false) },
    };

    public Dictionary<string, bool> Flags { get; init; } = [];
    public Dictionary<string, string> Strings { get; init; } = [];
    public Dictionary<string, int> Ints { get; init; } = [];

    /// <summary>Each server's values as the host starts. A text in place of an object is handed over as it stands.</summary>
    public Dictionary<string, JsonNode> Ab { get; init; } = [];
    public AdvertMode Adverts { get; set; }

    /// <summary>A packaged profile by its name, or else the file of that path.</summary>
    /// <exception cref="LaunchException">There is no such profile, or it is malformed.</exception>
    public static HostProfile Load(ContentFolder content, string nameOrFile = DefaultName)
    {
        string[] packaged = [.. content.ListFiles(Folder, "*.json").Select(file => Path.GetFileNameWithoutExtension(file))];
        if (!packaged.Contains(nameOrFile) && !File.Exists(nameOrFile))
        {
            string names = string.Join(", ", packaged);
            throw new LaunchException($"The host profile '{nameOrFile}' is neither a file nor one of {names}.");
        }

        try
        {
            return Parse(content, packaged.Contains(nameOrFile) ? ReadPackaged(content, nameOrFile) : ReadFile(nameOrFile));
        }
        // A text that escapes half of a surrogate pair is refused only once it is read, with an InvalidOperationException.
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException
            or InvalidOperationException)
        {
            throw new LaunchException($"The host profile '{nameOrFile}' cannot be read: {error.Message}", error);
        }
    }

    /// <summary>Lays each JSON text over the default one, member by member. A null member takes the default's away.</summary>
    public static HostProfile Parse(ContentFolder content, params string[] layers)
    {
        var profile = ParseObject(ReadPackaged(content, DefaultName));
        foreach (string json in layers)
        {
            LayOver(profile, ParseObject(json));
        }
        return profile.Deserialize<HostProfile>(Shape)!;
    }

    /// <exception cref="IOException">It is longer than a profile can be, or not a plain file.</exception>
    private static string ReadFile(string path) =>
        new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Disk.ReadAtMost(path, MaxBytes, followLinks: true)).TrimStart('\uFEFF');

    private static string ReadPackaged(ContentFolder content, string name) =>
        content.ReadText($"{Folder}/{name}.json") ?? throw new FileNotFoundException($"The packaged profile '{name}' is missing.");

    private static JsonObject ParseObject(string json) =>
        JsonNode.Parse(json, documentOptions: Syntax) as JsonObject ?? throw new JsonException("It is not a JSON object.");

    private static void LayOver(JsonObject members, JsonObject changes)
    {
        foreach (var (name, change) in changes)
        {
            if (change is null)
            {
                members.Remove(name);
            }
            else if (change is JsonObject inner && members[name] is JsonObject existing)
            {
                LayOver(existing, inner);
            }
            else
            {
                members[name] = change.DeepClone();
            }
        }
    }
}
