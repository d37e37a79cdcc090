using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Whittle.Engine.Assets;

/// <summary>Puts a JSON table together from the files it is written in.</summary>
/// <remarks>
/// A table is <c>name.json</c>, the pieces in the folder <c>name/</c>, or both: objects are merged and arrays joined, in
/// file-name order. A file that says <c>"$base": "other"</c> holds only its differences from that neighbouring table. There an
/// array replaces the base's, and an object keyed by index (<c>{"2": ...}</c>) changes single rows of it.
/// </remarks>
internal static class Table
{
    private const string BaseMember = "$base";

    private static readonly JsonDocumentOptions Reading = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    private static readonly JsonSerializerOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The whole table as plain JSON, or null if there is none.</summary>
    public static string? Compose(ContentFolder content, string path) => Compose(content, path, [])?.ToJsonString(Writing);

    private static JsonNode? Compose(ContentFolder content, string path, string[] variants)
    {
        string[] files = [path + ".json", .. content.ListFiles(path, "*.json")];
        JsonNode? table = null;
        foreach (string file in files.Where(content.HasFile))
        {
            try
            {
                var piece = ReadPiece(content, file, path, variants);
                if (table is not null && table.GetValueKind() != piece?.GetValueKind())
                {
                    throw new JsonException("It is not the same kind of JSON as the table's other pieces.");
                }
                table = Merge(table, piece, joinArrays: true);
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException)
            {
                throw new ContentException($"{file}: {error.Message}", error);
            }
        }
        return table;
    }

    private static JsonNode? ReadPiece(ContentFolder content, string file, string path, string[] variants)
    {
        var piece = JsonNode.Parse(content.ReadText(file)!, documentOptions: Reading);
        if (piece is not JsonObject differences || differences[BaseMember]?.GetValue<string>() is not { } baseName)
        {
            return piece;
        }

        string basePath = path[..(path.LastIndexOf('/') + 1)] + baseName;
        if (variants.Contains(path))
        {
            throw new JsonException($"Its base '{baseName}' leads back to it.");
        }
        var original = Compose(content, basePath, [.. variants, path])
            ?? throw new JsonException($"Its base '{baseName}' does not exist.");
        differences.Remove(BaseMember);
        return Merge(original, differences, joinArrays: false);
    }

    private static JsonNode? Merge(JsonNode? under, JsonNode? over, bool joinArrays)
    {
        switch (under, over)
        {
            case (JsonObject members, JsonObject changes):
                foreach (var (name, change) in changes)
                {
                    members[name] = Merge(members[name], change, joinArrays)?.DeepClone();
                }
                return members;

            case (JsonArray rows, JsonArray more) when joinArrays:
                foreach (var row in more)
                {
                    rows.Add(row?.DeepClone());
                }
                return rows;

            case (JsonArray rows, JsonObject changes):
                foreach (var (name, change) in changes)
                {
                    int index = uint.TryParse(name, out uint row) && row < rows.Count
                        ? (int)row
                        : throw new JsonException($"There is no row '{name}' to change.");
                    rows[index] = Merge(rows[index], change, joinArrays)?.DeepClone();
                }
                return rows;

            default:
                return over;
        }
    }
}
