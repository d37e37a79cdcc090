/*
 * Checks the language table for repeated or missing keys, missing translations, stray cells and
 * differing variables, and looks for characters that no font draws. Each rule on rows is a private
 * query that yields one line for each fault. The facts run the queries on the shipped rows through
 * AssertNone, and one test runs the same queries on a small table with planted faults, so the
 * wording of a query and its expected line must change together.
 */
using static Whittle.Tests.LanguageSheet;
using static Whittle.Tests.Shipped;

namespace Whittle.Tests;

public class LanguageLintTests
{
    [Fact]
    public void EveryKeyIsWrittenOnce() => AssertNone(KeysWrittenTwice(Rows));

    // The game passes over a row without its key, and so never shows any of its texts.
    [Fact]
    public void EveryRowHasItsKey() => AssertNone(RowsWithoutKey(Rows));

    [Fact]
    public void EveryTextIsInEveryLanguage() => AssertNone(MissingTexts(Rows, Languages));

    // A row is read by its key and by the languages that the table names, so another cell is read by nothing.
    [Fact]
    public void EveryCellIsTheKeyOrALanguage() => AssertNone(CellsOfNoLanguage(Rows, Languages));

    [Fact]
    public void TranslationsHaveTheVariablesOfTheEnglish() => AssertNone(VariablesAmiss(Rows, Languages));

    [Fact]
    public void TheFontsHaveEveryCharacterOfTheTablesAndLayouts() =>
        AssertNone(MissingGlyphs([.. TableTexts, .. Attribute("text", "prompt")]));

    [Fact]
    public void EachFaultNamesTheFileOfItsRow()
    {
        using var folder = new TempFolder();
        // The row of language names makes en and es the languages of this table, which is why "fr"
        // below is a stray cell. The empty cells of the font row are no fault, as MissingTexts
        // leaves that row out.
        folder.Write("tables/language_config/00_languages.json", """
            [{"textKey": "languageName", "en": "English", "es": "Español"}, {"textKey": "textFont", "en": "", "es": ""}]
            """);
        folder.Write("tables/language_config/shop.json", """
            [
              {"textKey": "buy", "en": "Buy {n}", "es": "Comprar"},
              {"textKey": "sell", "en": "Sell", "es": "Vender", "fr": "Vendre"},
              {"en": "Keep", "es": "Guardar"}
            ]
            """);
        // This one row plants two faults: a second "sell", and a blank Spanish text.
        folder.Write("tables/language_config/stall.json", """[{"textKey": "sell", "en": "Sell", "es": ""}]""");
        var rows = Read(new ContentFolder(folder.Path));
        string[] languages = LanguagesOf(rows);

        // The comparison is ordered, so the expected lines follow the order in which the queries
        // are joined below.
        Assert.Equal(
        [
            "sell is written more than once: in tables/language_config/shop.json, tables/language_config/stall.json",
            "tables/language_config/shop.json: a row has no \"textKey\": \"en\": \"Keep\", \"es\": \"Guardar\"",
            "tables/language_config/stall.json: sell lacks es",
            "tables/language_config/shop.json: sell: nothing reads the cell \"fr\", which is of no language",
            "tables/language_config/shop.json: buy in es should have exactly: n",
        ],
        [
            .. KeysWrittenTwice(rows), .. RowsWithoutKey(rows), .. MissingTexts(rows, languages),
            .. CellsOfNoLanguage(rows, languages), .. VariablesAmiss(rows, languages),
        ]);
    }

    [Fact]
    public void EachMissingCharacterNamesItsFile()
    {
        using var folder = new TempFolder();
        // In a raw string the escape reaches the JSON parser as written and is decoded there,
        // while the expected lines below hold the character itself.
        folder.Write("tables/language_config/shop.json", """[{"textKey": "buy", "en": "Buy \uE000"}]""");
        folder.Write("tables/prices.json", """{"rows": [{"name": "a\u0F40b"}]}""");

        Assert.Equal(
        [
            "tables/language_config/shop.json: no font draws \"\uE000\" (U+E000)",
            "tables/prices.json: no font draws \"\u0F40\" (U+0F40)",
        ],
        MissingGlyphs(TextsOfTables(new ContentFolder(folder.Path))));
    }

    /// <summary>
    /// Rows without a key are left out, or they would all be grouped under the empty key. A file
    /// that repeats a key is named once.
    /// </summary>
    private static IEnumerable<string> KeysWrittenTwice(SheetRow[] rows) =>
        from row in rows
        where row.Key.Length > 0
        group row.File by row.Key into key
        where key.Count() > 1
        select $"{key.Key} is written more than once: in {string.Join(", ", key.Distinct())}";

    /// <summary>
    /// With no key to name the row by, its cells are printed so that it can be found.
    /// </summary>
    private static IEnumerable<string> RowsWithoutKey(SheetRow[] rows) =>
        from row in rows
        where string.IsNullOrWhiteSpace(row.Key)
        select $"{row.File}: a row has no \"{LanguageMgr.TextKey}\": {string.Join(", ", row.Cells.Select(cell => $"\"{cell.Key}\": \"{cell.Value}\""))}";

    /// <summary>
    /// An absent, empty or blank cell counts as missing alike.
    /// </summary>
    private static IEnumerable<string> MissingTexts(SheetRow[] rows, string[] languages) =>
        from row in rows
        where row.Key != LanguageMgr.TextFont
        from language in languages
        where string.IsNullOrWhiteSpace(row.Cells.GetValueOrDefault(language))
        select $"{row} lacks {language}";

    /// <summary>
    /// When no row names the languages, the list is empty: every cell but the key is then reported
    /// here, while MissingTexts and VariablesAmiss find nothing.
    /// </summary>
    private static IEnumerable<string> CellsOfNoLanguage(SheetRow[] rows, string[] languages) =>
        from row in rows
        from cell in row.Cells.Keys
        where cell != LanguageMgr.TextKey && !languages.Contains(cell)
        select $"{row}: nothing reads the cell \"{cell}\", which is of no language";

    /// <summary>
    /// Only the names are compared, as sets, so their order and repeats are free: "Buy {n}" wants
    /// n, "Comprar" has none, and the row is reported. A cell that is absent is left to
    /// MissingTexts.
    /// </summary>
    private static IEnumerable<string> VariablesAmiss(SheetRow[] rows, string[] languages) =>
        from row in rows
        where row.Cells.ContainsKey(LanguageMgr.DefaultLanguageKey)
        let wanted = VariablesIn(row.Cells[LanguageMgr.DefaultLanguageKey])
        from language in languages
        where row.Cells.ContainsKey(language) && !VariablesIn(row.Cells[language]).SetEquals(wanted)
        select $"{row} in {language} should have exactly: {string.Join(", ", wanted)}";
}
