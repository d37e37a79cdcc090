using System.Text.Json;

namespace Whittle.Engine.Storage;

/// <summary>The preferences as they lie on disk: one JSON object of texts and integers.</summary>
internal static class PreferenceJson
{
    private static readonly JsonWriterOptions Format = new() { Indented = true };

    public static byte[] Encode(IReadOnlyDictionary<string, object> values)
    {
        using var bytes = new MemoryStream();
        using (var writer = new Utf8JsonWriter(bytes, Format))
        {
            writer.WriteStartObject();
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
            writer.WriteEndObject();
        }
        return bytes.ToArray();
    }

    /// <summary>The readable members, and the keys of those that are neither a text nor an integer.</summary>
    /// <exception cref="JsonException">The bytes are not one JSON object.</exception>
    public static (Dictionary<string, object> Values, List<string> Unreadable) Decode(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 64 });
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
        return (values, unreadable);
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
