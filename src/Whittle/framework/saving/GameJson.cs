using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Whittle.Framework;

/// <summary>
/// The JSON of saved records and tables: public fields by name, in no culture. A member that is missing or null keeps
/// its default and a null entry of a list or map is dropped, so no text can put a null where the class has none. A saved
/// record is read more strictly: see <see cref="ReadSaved"/>.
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
    /// The text as a record that the game wrote: a member that its type does not know, or one that the game always writes
    /// (any that cannot be null) and that is missing or null, or two keys of a map that read as one, at any depth, makes
    /// it unreadable, where <see cref="Read(string, Type)"/> would let the member take its default or the other's place.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, or not of the shape in which the game writes a T.</exception>
    public static object? ReadSaved(string json, Type type) => Deserialize(Parse(json), type, SavedOptions);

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

    // Every member is written, and a null one is dropped on reading, so only a member that may be null may be missing.
    private static void RequireWrittenMembers(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            var nullability = member.AttributeProvider switch
            {
                FieldInfo field => new NullabilityInfoContext().Create(field),
                PropertyInfo property => new NullabilityInfoContext().Create(property),
                _ => null,
            };
            member.IsRequired = nullability?.WriteState is NullabilityState.NotNull;
        }
    }

    // Big amounts are texts, but whoever edits a table will write a small one as a number.
    private sealed class NumberAsText : JsonConverter<string>
    {
        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number ? JsonElement.ParseValue(ref reader).GetRawText() : reader.GetString();

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}
