using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Whittle.Framework;

/// <summary>
/// The JSON of saved records and tables: public fields by name, in no culture. A member that is missing or null keeps
/// its default and a null entry of a list or map is dropped, so no text can put a null where the class has none. A saved
/// record is read more strictly, and a null where its type has none is damage: see <see cref="ReadSaved"/>.
/// </summary>
public static class GameJson
{
    private static readonly JsonDocumentOptions Syntax = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
    };

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new NumberAsText() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepOnlyStoredMembers } },
    };

    // Two keys of a map that read as one, such as "2" and "+2", would let one of them take the other's place.
    private static readonly JsonSerializerOptions SavedOptions = new(Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepOnlyStoredMembers, RequireWrittenMembers } },
    };

    /// <summary>The text as a T; the default for the text "null".</summary>
    /// <exception cref="JsonException">The text is not JSON, or not of T's shape.</exception>
    public static T? Read<T>(string json) => (T?)(Read(json, typeof(T)) ?? default(T));

    /// <inheritdoc cref="Read{T}(string)"/>
    public static object? Read(string json, Type type) => Deserialize(Parse(json), type, Options);

    /// <summary>
    /// What reads of a damaged record, as <see cref="Read(string, Type)"/> reads it, but only where the text holds at
    /// least one member of the type that is not null: a text of none of them would be played as a fresh record.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or not of T's shape, or holds none of its members.</exception>
    public static object? ReadWhatReads(string json, Type type)
    {
        var node = Parse(json);
        if (node is JsonObject members && !Contract(type).Properties.Any(member => members[member.Name] is not null))
        {
            throw new JsonException("None of its members is there.");
        }
        return Deserialize(node, type, Options);
    }

    /// <summary>
    /// The text as a record that the game wrote: a member that its type does not know, or one that the game always writes
    /// (any that cannot be null) and that is missing, or two keys of a map that read as one, or a null where the type has
    /// none (a member, an entry of a map or an element of a list), at any depth, makes it unreadable, where
    /// <see cref="Read(string, Type)"/> would let the member take its default, drop the entry, or let the other key take
    /// its place.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or not of the shape in which the game writes a T.</exception>
    public static object? ReadSaved(string json, Type type)
    {
        var node = Parse(json);
        List<string> nulls = [];
        FindNulls(node, type, null, "", new NullabilityInfoContext(), nulls);
        return nulls.Count == 0 ? node?.Deserialize(type, SavedOptions) : throw new JsonException(string.Join(' ', nulls));
    }

    /// <summary>One part of a larger document as a T; the default when the part is missing.</summary>
    public static T? Read<T>(JsonNode? node) => (T?)(Deserialize(node?.DeepClone(), typeof(T), Options) ?? default(T));

    public static JsonNode? Parse(string json) => JsonNode.Parse(json, documentOptions: Syntax);

    public static string Write<T>(T value) => Write(value, typeof(T));

    /// <summary>The members by which a T is read and written.</summary>
    internal static JsonTypeInfo Contract(Type type) => Options.GetTypeInfo(type);

    public static string Write(object? value, Type type) => JsonSerializer.Serialize(value, type, Options);

    private static object? Deserialize(JsonNode? node, Type type, JsonSerializerOptions options)
    {
        DropNulls(node);
        return node?.Deserialize(type, options);
    }

    private static void DropNulls(JsonNode? node)
    {
        if (node is JsonArray array)
        {
            array.RemoveAll(item => item is null);
            foreach (var item in array)
            {
                DropNulls(item);
            }
        }
        else if (node is JsonObject members)
        {
            foreach (var (name, member) in members.ToArray())
            {
                if (member is null)
                {
                    members.Remove(name);
                }

                DropNulls(member);
            }
        }
    }

    // Whatever is written must be read back: computed properties are left out, and read-only fields are filled.
    private static void KeepOnlyStoredMembers(JsonTypeInfo type)
    {
        foreach (var member in type.Properties.ToArray())
        {
            if (member.AttributeProvider is PropertyInfo { CanWrite: false })
            {
                type.Properties.Remove(member);
            }
            else if (member is { AttributeProvider: FieldInfo { IsInitOnly: true } field, Get: not null })
            {
                member.Set = field.SetValue;
            }
        }
    }

    // Every member is written, a null one as null, so only a member that may be null may be missing.
    private static void RequireWrittenMembers(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            member.IsRequired = Nullability(member, new NullabilityInfoContext())?.WriteState is NullabilityState.NotNull;
        }
    }

    /// <summary>Says, by its path, each null of the text where the type has none.</summary>
    /// <param name="nullability">What the declaration of this place says of nulls; null at the root, where there is none.</param>
    /// <remarks>The game writes a null only where the type says that one may be; anywhere else it is what is left of a
    /// value, and dropping it would cost the player what the value held. A member that the type does not know, or text
    /// of another shape, is left for the reading to refuse.</remarks>
    private static void FindNulls(
        JsonNode? node, Type type, NullabilityInfo? nullability, string path, NullabilityInfoContext context, List<string> found)
    {
        if (node is null)
        {
            bool mayBeNull = nullability?.WriteState is NullabilityState.Nullable
                || (nullability is null && (path == "" || Nullable.GetUnderlyingType(type) is not null));
            if (!mayBeNull)
            {
                found.Add($"Its {path} is null.");
            }

            return;
        }

        var contract = SavedOptions.GetTypeInfo(type);
        switch (node, contract.Kind)
        {
            case (JsonObject members, JsonTypeInfoKind.Object):
                foreach (var (name, value) in members)
                {
                    if (contract.Properties.FirstOrDefault(member => member.Name == name) is { } member)
                    {
                        FindNulls(value, member.PropertyType, Nullability(member, context), Within(path, name), context, found);
                    }
                }

                break;
            case (JsonObject entries, JsonTypeInfoKind.Dictionary):
                var valueNullability = nullability?.GenericTypeArguments is [_, var ofValue] ? ofValue : null;
                foreach (var (key, value) in entries)
                {
                    FindNulls(value, contract.ElementType!, valueNullability, Within(path, key), context, found);
                }

                break;
            case (JsonArray elements, JsonTypeInfoKind.Enumerable):
                var elementNullability = nullability?.ElementType
                    ?? (nullability?.GenericTypeArguments is [var ofElement] ? ofElement : null);
                for (int index = 0; index < elements.Count; index++)
                {
                    FindNulls(elements[index], contract.ElementType!, elementNullability,
                        Within(path, index.ToString(CultureInfo.InvariantCulture)), context, found);
                }

                break;
        }
    }

    private static string Within(string path, string name) => path == "" ? name : $"{path}.{name}";

    private static NullabilityInfo? Nullability(JsonPropertyInfo member, NullabilityInfoContext context) =>
        member.AttributeProvider switch
        {
            FieldInfo field => context.Create(field),
            PropertyInfo property => context.Create(property),
            _ => null,
        };

    // Big amounts are texts, but whoever edits a table will write a small one as a number.
    private sealed class NumberAsText : JsonConverter<string>
    {
        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number ? JsonElement.ParseValue(ref reader).GetRawText() : reader.GetString();

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}
