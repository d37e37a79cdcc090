/*
 * Loads the shipped packages and table texts once and offers the lookups, text patterns and
 * assertion that the lint classes share. The fields run from packages to their items to the
 * elements of those, and Attribute turns elements into references that carry their place. Tests
 * filter such references down to the faulty ones and hand them to AssertNone.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Whittle.Tests;

/// <summary>What the content folder holds, as the lint needs to know it.</summary>
public static partial class Shipped
{
    /// <summary>
    /// Static fields are initialised in the order they are written, and Items reads Packages as
    /// Elements reads Items, so moving one above its source would make it read null.
    /// </summary>
    public static readonly UiPackage[] Packages = ReadPackages();

    public static readonly PackageItem[] Items = [.. Packages.SelectMany(package => package.Items.Values)];

    public static readonly LayoutElement[] Elements = [.. Items.SelectMany(item => item.Element.SelfAndDescendants())];

    public static readonly Reference[] TableTexts = [.. TextsOfTables(Repo.Content)];

    /// <summary>
    /// An attribute that is absent or empty gives no reference.
    /// </summary>
    public static IEnumerable<Reference> Attribute(params string[] names) =>
        from element in Elements
        from name in names
        where element.Attributes.GetValueOrDefault(name) is { Length: > 0 }
        select new Reference(element.Attributes[name], element.Origin);

    public static bool HasItem(string url) => Items.Any(item => item.Url == url || item.CanonicalUrl == url);

    /// <summary>
    /// A URL has to be an item of a package; any other path has to load as a clip.
    /// </summary>
    public static bool HasSound(string path) =>
        IsUrl(path) ? HasItem(path) : new ResourceLibrary(Repo.Content).LoadClip(path) is not null;

    /// <summary>
    /// Any exception from loading or validating counts as a missing picture, so a damaged file is
    /// reported too.
    /// </summary>
    public static bool HasPicture(string source) => Record.Exception(() => Picture.Load(Repo.Content, source).Validate()) is null;

    public static bool IsUrl(string text) => text.StartsWith(UiPackages.Scheme, StringComparison.Ordinal);

    /// <summary>Whether the text starts with one of the folders of pictures, and goes on like a file in it.</summary>
    public static bool LooksLikePicture(string text) =>
        PictureSource().Match(text) is { Success: true } match && Repo.Content.HasFolder($"art/{match.Groups[1]}");

    public static bool LooksLikeSound(string text) => text.StartsWith("Sound/", StringComparison.Ordinal);

    /// <summary>No text for a player reads like "PrizeTitle" or "prize_title".</summary>
    public static bool LooksLikeTextKey(string text) => Identifier().IsMatch(text);

    /// <summary>
    /// The set drops repeats and sorts the names, which keeps the order in fault messages stable.
    /// </summary>
    public static SortedSet<string> VariablesIn(string text) => [.. Variable().Matches(text).Select(match => match.Groups[1].Value)];

    /// <summary>Every text of every table, with the file that holds it.</summary>
    public static IEnumerable<Reference> TextsOfTables(ContentFolder content) =>
        from file in content.ListFiles("tables", "*.json")
        from text in TextsIn(JsonNode.Parse(content.ReadText(file)!))
        select new Reference(text, file);

    /// <summary>
    /// Goes by runes and not by chars, so a surrogate pair is looked up as one character.
    /// </summary>
    public static IEnumerable<string> MissingGlyphs(IEnumerable<Reference> texts) =>
        from text in texts
        from Rune rune in text.Text.EnumerateRunes()
        where !FontLibrary.Of(Repo.Content).HasGlyph(rune)
        select string.Create(CultureInfo.InvariantCulture, $"{text.Where}: no font draws \"{rune}\" (U+{rune.Value:X4})");

    /// <summary>Fails with every fault on a line of its own.</summary>
    public static void AssertNone(IEnumerable<object> faults)
    {
        // Strings and Reference records compare by value, so a fault found twice is printed once.
        string report = string.Join('\n', faults.Distinct());
        Assert.True(report.Length == 0, report);
    }

    private static UiPackage[] ReadPackages()
    {
        // An exception from a package here fails the initialiser of the class, and with it the
        // tests that read its fields.
        var packages = new UiPackages(Repo.Content);
        return [.. packages.Available.Select(packages.Load)];
    }

    /// <summary>
    /// Walks to any depth and returns string values only, not member names, numbers or nulls.
    /// </summary>
    private static IEnumerable<string> TextsIn(JsonNode? node) => node switch
    {
        JsonObject members => members.SelectMany(member => TextsIn(member.Value)),
        JsonArray elements => elements.SelectMany(TextsIn),
        JsonValue value when value.TryGetValue(out string? text) => [text],
        _ => [],
    };

    /// <summary>
    /// The first group is the folder, which LooksLikePicture then looks for under art. Capitals in
    /// the folder, a dot in the path, or a query that ends in = or &amp; do not match, so
    /// "Sound/ding" is no picture.
    /// </summary>
    [GeneratedRegex(@"^([a-z_]+)/[\w/]*\w(\?.*[^=&])?$")]
    private static partial Regex PictureSource();

    /// <summary>
    /// Needs two small letters before a capital, or a letter before an underscore, with more to
    /// follow: "PrizeTitle" matches at "zeT" and "prize_title" at "e_", but "Buy" does not match.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_]*([a-z]{2}[A-Z]|[A-Za-z]_)[A-Za-z0-9_]+$")]
    private static partial Regex Identifier();

    /// <summary>
    /// Captures the name alone: "{n}", "{n:0}" and "{n=1}" all give n.
    /// </summary>
    [GeneratedRegex(@"\{(\w+)(?:[=:][^{}]*)?\}")]
    private static partial Regex Variable();
}
