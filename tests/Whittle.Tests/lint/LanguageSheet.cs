using System.Text.Json;

namespace Whittle.Tests;

/// <summary>The language table as it is written: every row, with all of its cells and the file that holds it.</summary>
public static class LanguageSheet
{
    public static readonly SheetRow[] Rows = Read(Repo.Content);

    public static readonly string[] Languages = LanguagesOf(Rows);

    public static readonly HashSet<string> Keys = [.. Rows.SelectMany(row => row.Key.Split('#'))];

    public static readonly HashSet<string> Texts = [.. Rows.SelectMany(row => Languages.Select(code => row.Cells.GetValueOrDefault(code, "")))];

    /// <summary>The rows of the table in a content folder, file by file.</summary>
    public static SheetRow[] Read(ContentFolder content) =>
    [
        .. from file in content.ListFiles($"tables/{LanguageTable.Name}", "*.json")
           from cells in Parse(content, file)
           select new SheetRow(file, cells),
    ];

    /// <summary>The languages that the table names in its row of language names.</summary>
    public static string[] LanguagesOf(IEnumerable<SheetRow> rows) =>
        [.. rows.FirstOrDefault(row => row.Key == LanguageMgr.LanguageName)?.Cells.Keys.Where(cell => cell != LanguageMgr.TextKey) ?? []];

    private static Dictionary<string, string>[] Parse(ContentFolder content, string file)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>[]>(content.ReadText(file)!) ?? [];
        }
        catch (JsonException error)
        {
            throw new ContentException($"{file}: {error.Message}", error);
        }
    }
}

/// <summary>A row of the language table, and the file that holds it.</summary>
public sealed record SheetRow(string File, Dictionary<string, string> Cells)
{
    /// <summary>The row's key, or nothing for a row that lacks it.</summary>
    public string Key => Cells.GetValueOrDefault(LanguageMgr.TextKey, "");

    public override string ToString() => $"{File}: {(Key.Length > 0 ? Key : "a row with no key")}";
}
