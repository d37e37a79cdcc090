using static Whittle.Tests.LanguageSheet;
using static Whittle.Tests.Shipped;

namespace Whittle.Tests;

public class LanguageLintTests
{
    [Fact]
    public void EveryKeyIsWrittenOnce() => AssertNone(Rows.CountBy(KeyOf).Where(key => key.Value > 1).Select(key => key.Key));

    // The game passes over a row without its key, and so never shows any of its texts.
    [Fact]
    public void EveryRowHasItsKey() => AssertNone(
        from row in Rows
        where string.IsNullOrWhiteSpace(KeyOf(row))
        select $"a row has no \"{LanguageMgr.TextKey}\": {string.Join(", ", row.Select(cell => $"\"{cell.Key}\": \"{cell.Value}\""))}");

    [Fact]
    public void EveryTextIsInEveryLanguage() => AssertNone(
        from row in Rows
        where KeyOf(row) != LanguageMgr.TextFont
        from language in Languages
        where string.IsNullOrWhiteSpace(row.GetValueOrDefault(language))
        select $"{KeyOf(row)} lacks {language}");

    // A row is read by its key and by the languages that the table names, so another cell is read by nothing.
    [Fact]
    public void EveryCellIsTheKeyOrALanguage() => AssertNone(
        from row in Rows
        from cell in row.Keys
        where cell != LanguageMgr.TextKey && !Languages.Contains(cell)
        select $"{KeyOf(row)}: nothing reads the cell \"{cell}\", which is of no language");

    [Fact]
    public void TranslationsHaveTheVariablesOfTheEnglish() => AssertNone(
        from row in Rows
        let wanted = VariablesIn(row[LanguageMgr.DefaultLanguageKey])
        from language in Languages
        where row.ContainsKey(language) && !VariablesIn(row[language]).SetEquals(wanted)
        select $"{KeyOf(row)} in {language} should have exactly: {string.Join(", ", wanted)}");

    [Fact]
    public void TheFontsHaveEveryCharacterOfTheTablesAndLayouts() =>
        AssertNone(MissingGlyphs([.. TableTexts, .. Attribute("text", "prompt")]));
}
