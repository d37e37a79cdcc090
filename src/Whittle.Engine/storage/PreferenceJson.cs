using System.Text;
using System.Text.Json;

namespace Whittle.Engine.Storage;

/// <summary>The preferences as they lie on disk: one JSON object of texts and integers.</summary>
/// <remarks>
/// Each write also carries its generation, one more than the newest that was there, as one more integer under
/// <see cref="GenerationKey"/> at its start and again under <see cref="GenerationEndKey"/> at its end, so that one
/// damaged digit cannot make an old copy pass for the newest. A file with neither, from before there were generations,
/// is of generation 0.
/// </remarks>
internal static class PreferenceJson
{
    /// <summary>The members that hold the generation. The store keeps their keys, so no value can take them.</summary>
    public const string GenerationKey = "~generation";

    /// <inheritdoc cref="GenerationKey"/>
    public const string GenerationEndKey = "~generation.end";

    public static bool IsOwnKey(string key) => key is GenerationKey or GenerationEndKey;

    private static readonly JsonWriterOptions Format = new() { Indented = true };

    // What an editor may add when the file is opened by hand.
    private static readonly JsonReaderOptions Syntax = new()
    {
        MaxDepth = 64,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static byte[] Encode(IReadOnlyDictionary<string, object> values, int generation)
    {
        using var bytes = new MemoryStream();
        using (var writer = new Utf8JsonWriter(bytes, Format))
        {
            writer.WriteStartObject();
            writer.WriteNumber(GenerationKey, generation);
            foreach (var (key, value) in values)
            {
                if (value is int number)
                {
                    writer.WriteNumber(key, number);
                }
                else
                {
                    writer.WriteString(key, (string)value);
                }
            }
            writer.WriteNumber(GenerationEndKey, generation);
            writer.WriteEndObject();
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// The readable members, the keys of those that are neither a text nor an integer, and the generation: null where its
    /// two copies are not the same number.
    /// </summary>
    /// <exception cref="JsonException">The bytes are not one JSON object in UTF-8.</exception>
    public static (Dictionary<string, object> Values, List<string> Unreadable, int? Generation) Decode(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes, Syntax);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("It is not one object.");
        }

        var values = new Dictionary<string, object>();
        var unreadable = new List<string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = KeyAt(ref reader);
            reader.Read();
            object? value = ValueAt(ref reader);
            reader.Skip();
            if (value is null || unreadable.Contains(key) || !values.TryAdd(key, value))
            {
                values.Remove(key);
                unreadable.Add(key);
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
        {
            throw new JsonException("It does not end where its object does.");
        }
        // A generation that does not read costs no value.
        bool hasStart = values.Remove(GenerationKey, out object? start) | unreadable.Remove(GenerationKey);
        bool hasEnd = values.Remove(GenerationEndKey, out object? end) | unreadable.Remove(GenerationEndKey);
        int? generation = (hasStart || hasEnd) switch
        {
            false => 0,
            true when start is int number and >= 0 && number.Equals(end) => number,
            true => null,
        };
        return (values, unreadable, generation);
    }

    // A key that is not text names nothing that an older copy could give back, so the file as a whole cannot be read.
    private static string KeyAt(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException("One of its keys is not text.", error);
        }
    }

    private static object? ValueAt(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Number when reader.TryGetInt32(out int number) => number,
                _ => null,
            };
        }
        catch (InvalidOperationException)
        {
            // Half of a surrogate pair, which no text can hold.
            return null;
        }
    }
}
