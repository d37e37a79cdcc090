using System.Text.Json;

namespace Whittle.Engine.Storage;

/// <summary>The preferences as they lie on disk: one JSON object of texts and integers.</summary>
internal static class PreferenceJson
{
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    public static byte[] Encode(IReadOnlyDictionary<string, object> values) => JsonSerializer.SerializeToUtf8Bytes(values, Format);

    /// <exception cref="JsonException">The text is anything else.</exception>
    public static Dictionary<string, object> Decode(string text)
    {
        var members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text)
            ?? throw new JsonException("It holds null.");
        return members.ToDictionary(member => member.Key, member => member.Value.ValueKind == JsonValueKind.String
            ? (object)member.Value.Deserialize<string>()!
            : member.Value.Deserialize<int>());
    }
}
