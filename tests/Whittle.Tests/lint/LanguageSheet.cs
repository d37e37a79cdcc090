namespace Whittle.Tests;

/// <summary>The language table as it is written: every row, with all of its cells.</summary>
public static class LanguageSheet
{
    public static readonly Dictionary<string, string>[] Rows =
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>[]>(
            new ResourceLibrary(Repo.Content).LoadText(LanguageTable.Name)!)!;

    public static readonly string[] Languages =
        [.. Rows.First(row => KeyOf(row) == LanguageMgr.LanguageName).Keys.Where(cell => cell != LanguageMgr.TextKey)];

    public static readonly HashSet<string> Keys = [.. Rows.SelectMany(row => KeyOf(row).Split('#'))];

    public static readonly HashSet<string> Texts = [.. Rows.SelectMany(row => Languages.Select(code => row.GetValueOrDefault(code, "")))];

    /// <summary>The row's key, or nothing for a row that lacks it.</summary>
    public static string KeyOf(Dictionary<string, string> row) => row.GetValueOrDefault(LanguageMgr.TextKey, "");
}
