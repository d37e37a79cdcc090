using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Whittle.Engine.Storage;

/// <summary>The preferences as they lie on disk: one JSON object of texts and integers.</summary>
/// <remarks>
/// Each write also carries its generation, one more than the newest that was there, as one more integer under
/// <see cref="GenerationKey"/> at its start and again under <see cref="GenerationEndKey"/> at its end, so that one
/// damaged digit cannot make an old copy pass for the newest. A file with neither, from before there were generations,
/// is of generation 0. Before the end comes its check, under <see cref="CheckKey"/>: a hash of each key with its value,
/// and of the generation, so that a key or a value changed in any way, or emptied, is found and not played as it reads.
/// The hashes do not depend on how the file is spaced, so what an editor adds changes none of them.
/// </remarks>
internal static class PreferenceJson
{
    /// <summary>The members that hold the generation. The store keeps their keys, so no value can take them.</summary>
    public const string GenerationKey = "~generation";

    /// <inheritdoc cref="GenerationKey"/>
    public const string GenerationEndKey = "~generation.end";

    /// <summary>The member that holds the hash of every other.</summary>
    public const string CheckKey = "~check";

    /// <summary>What begins the keys that the file keeps for itself.</summary>
    public const char OwnMark = '~';

    /// <summary>What is wrong with a member that is neither a text nor an integer.</summary>
    public const string Unreadable = "does not read";

    /// <summary>What is wrong with a key that the check does not list: renamed by a damage, or added by hand.</summary>
    public const string Unlisted = "is not in the check of the file";

    /// <summary>What is wrong with a key that the check lists and the file lacks, said before the file's name.</summary>
    public const string Missing = "is listed in the check of, but missing from,";

    public static bool IsOwnKey(string key) => key.StartsWith(OwnMark);

    private static readonly JsonWriterOptions Format = new() { Indented = true };

    // What an editor may add when the file is opened by hand.
    private static readonly JsonReaderOptions Syntax = new()
    {
        MaxDepth = 64,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static byte[] Encode(IReadOnlyDictionary<string, object> values, long generation)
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
            writer.WriteStartObject(CheckKey);
            writer.WriteString(GenerationKey, Hash(GenerationKey, generation));
            foreach (var (key, value) in values)
            {
                writer.WriteString(key, Hash(key, value));
            }
            writer.WriteEndObject();
            writer.WriteNumber(GenerationEndKey, generation);
            writer.WriteEndObject();
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// The members that read, what is wrong with each key that is damaged, and the generation: null where it is damaged.
    /// </summary>
    /// <remarks>
    /// A file without a check, from before there were checks, has only its unreadable members damaged. In one with a
    /// check, so is a key whose hash fails, a key that it lists and the file lacks, and a key that it does not list. Where
    /// the check itself is damaged, every key is, since none can be trusted.
    /// </remarks>
    /// <exception cref="JsonException">The bytes are not one JSON object in UTF-8.</exception>
    public static Decoded Decode(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes, Syntax);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("It is not one object.");
        }

        var values = new Dictionary<string, object>();
        var faults = new Dictionary<string, string>();
        var renamed = new List<string>();
        Dictionary<string, string>? check = null;
        bool isCheckDamaged = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = KeyAt(ref reader);
            reader.Read();
            if (key == CheckKey && check is null && !isCheckDamaged)
            {
                check = CheckAt(ref reader);
                isCheckDamaged = check is null;
                continue;
            }
            object? value = ValueAt(ref reader) switch
            {
                // Only the generation may be longer than the store's integers.
                int number when IsOwnKey(key) => (long)number,
                long when !IsOwnKey(key) => null,
                var read => read,
            };
            reader.Skip();
            if (value is null || faults.ContainsKey(key) || !values.TryAdd(key, value))
            {
                values.Remove(key);
                faults[key] = Unreadable;
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
        {
            throw new JsonException("It does not end where its object does.");
        }
        // A generation that does not read costs no value.
        bool hasStart = values.Remove(GenerationKey, out object? start) | faults.Remove(GenerationKey);
        bool hasEnd = values.Remove(GenerationEndKey, out object? end) | faults.Remove(GenerationEndKey);
        long? generation = (hasStart || hasEnd) switch
        {
            false when check is null => 0,
            true when start is long number and >= 0 && number.Equals(end) => number,
            _ => null,
        };

        // A member that only the file could have written, under no name of its own, may be its check with a changed key.
        isCheckDamaged |= values.Keys.Concat(faults.Keys).Any(IsOwnKey);
        foreach (string own in values.Keys.Where(IsOwnKey).ToArray())
        {
            values.Remove(own);
        }
        foreach (string own in faults.Keys.Where(IsOwnKey).ToArray())
        {
            faults.Remove(own);
        }

        if (isCheckDamaged)
        {
            foreach (string key in values.Keys)
            {
                faults[key] = "cannot be checked, since the check of the file is damaged";
            }
        }
        else if (check is not null)
        {
            if (generation is { } number && check.GetValueOrDefault(GenerationKey) != Hash(GenerationKey, number))
            {
                generation = null;
            }
            // A listed key that does not read is damaged as it stands, and no other member can be its value.
            var missing = check.Keys.Where(key => !IsOwnKey(key) && !values.ContainsKey(key) && !faults.ContainsKey(key)).ToHashSet();
            foreach (var (key, value) in values.ToArray())
            {
                if (check.TryGetValue(key, out string? hash))
                {
                    if (hash != Hash(key, value))
                    {
                        faults[key] = "does not match its check";
                    }
                }
                // A name damaged in the check or in the value leaves a hash that says whose value it is.
                else if (missing.FirstOrDefault(listed => check[listed] == Hash(key, value)) is { } misnamed)
                {
                    missing.Remove(misnamed);
                    renamed.Add($"its check names {key} as {misnamed}");
                }
                else if (missing.FirstOrDefault(listed => check[listed] == Hash(listed, value)) is { } name)
                {
                    missing.Remove(name);
                    values.Remove(key);
                    values[name] = value;
                    renamed.Add($"it holds {name} under the name {key}");
                }
                else
                {
                    faults[key] = Unlisted;
                }
            }
            foreach (string key in missing)
            {
                faults.TryAdd(key, Missing);
            }
        }
        return new(values, faults, generation, hasStart || hasEnd, renamed);
    }

    /// <summary>The first 8 bytes of the SHA-256 of the key and its value, as 16 hex digits.</summary>
    public static string Hash(string key, object value)
    {
        string canonical = value switch
        {
            string text => $"{key}\0s{text}",
            _ => string.Create(CultureInfo.InvariantCulture, $"{key}\0i{value}"),
        };
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(canonical)), 0, 8);
    }

    // An object of texts, or null.
    private static Dictionary<string, string>? CheckAt(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return null;
        }
        var check = new Dictionary<string, string>();
        bool isWhole = true;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = KeyAt(ref reader);
            reader.Read();
            isWhole &= ValueAt(ref reader) is string hash && check.TryAdd(key, hash);
            reader.Skip();
        }
        return isWhole ? check : null;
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

    // Texts and integers, and for the file's own members 64-bit integers.
    private static object? ValueAt(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Number when reader.TryGetInt32(out int number) => number,
                JsonTokenType.Number when reader.TryGetInt64(out long number) => number,
                _ => null,
            };
        }
        catch (InvalidOperationException)
        {
            // Half of a surrogate pair, which no text can hold.
            return null;
        }
    }

    /// <summary>What a copy holds, as <see cref="Decode"/> found it.</summary>
    /// <param name="Values">Every member that reads as a text or an integer, damaged or not.</param>
    /// <param name="Faults">What is wrong with each damaged key, whether it reads or not.</param>
    /// <param name="Generation">Null where it is damaged.</param>
    /// <param name="IsNumbered">Whether it has a generation at all, or comes from before there were generations.</param>
    /// <param name="Renamed">The names damaged where the hash still says whose value it is, which is read under its own.</param>
    public sealed record Decoded(Dictionary<string, object> Values, Dictionary<string, string> Faults, long? Generation,
        bool IsNumbered, IReadOnlyList<string> Renamed);
}
