/*
 * Checks that the packaged fonts cover the characters they are there for, are used and licensed,
 * and stay within a size limit. Claims maps a font's file name to its code points, built by Ranges
 * from hexadecimal ranges or by CommonChinese from the GB 2312 table. One test looks up these code
 * points in the font file; the other compares the font files with Claims and with the fonts that
 * FontLibrary uses.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Whittle.Tests;

public sealed class FontLintTests
{
    private const long MostBytes = 8_000_000;
    /// <summary>
    /// First and last code point in hexadecimal, both included, with ranges parted by single
    /// spaces. Ranges needs both ends, even for a range of one character.
    /// </summary>
    private const string Latin = "0020-007E 00A0-00FF";
    private const string Cyrillic = "0400-045F 0490-0491";

    /// <summary>What each font is there for. A range claims every character in it that Unicode has given out.</summary>
    private static readonly Dictionary<string, int[]> Claims = new()
    {
        ["Nunito-Black"] = Ranges($"{Latin} {Cyrillic}"),
        ["Nunito-Bold"] = Ranges($"{Latin} {Cyrillic}"),
        ["NotoSansArabic-ExtraBold"] = Ranges("0600-06FF"),
        ["NotoSansSC-Bold"] = CommonChinese(),
        ["NotoSansThai-Black"] = Ranges("0E01-0E5B"),
        ["NotoSansHebrew-ExtraBold"] = Ranges("0591-05F4 FB1D-FB4F"),
        // The Coptic letters of the Greek block are left out.
        ["NotoSansGreek-ExtraBold"] = Ranges("0300-036F 0370-03E1 03F0-03FF 1F00-1FFF"),
        ["NotoSansJP-Bold"] = Ranges("3041-3096 3099-30FF 31F0-31FF FF61-FF9F"),
        ["NotoSansKR-Bold"] = Ranges("1100-11FF 3131-318E AC00-D7A3"),
        // Faces, flags and skin tones, and a few of each other kind.
        ["NotoEmoji-Bold"] = [.. Ranges("1F600-1F64F 1F1E6-1F1FF 1F3FB-1F3FF 1FA70-1FA7C"),
            .. "👍👩🚀🍕🐝❤⚽🎉🔥💯✨🌈🏠🚗⌚☕".EnumerateRunes().Select(rune => rune.Value)],
    };

    public static TheoryData<string> Fonts => [.. Claims.Keys];

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Each_font_has_every_character_that_it_is_there_for(string name)
    {
        using var typeface = SKTypeface.FromFile(Repo.Content.Resolve($"fonts/{name}.ttf"));
        using var font = new SKFont(typeface);
        // Guards against a claim that came out nearly empty, with which the next check would pass
        // without proving anything.
        Assert.True(Claims[name].Length > 40);
        // Glyph 0 is the one a font draws for characters it lacks.
        Assert.Empty(Claims[name].Where(codePoint => font.GetGlyph(codePoint) == 0).Select(codePoint => $"U+{codePoint:X4}"));
    }

    [Fact]
    public void Every_font_is_used_and_licensed_and_all_of_them_fit_in_8_MB()
    {
        string[] files = Repo.Content.ListFiles("fonts");
        string[] fonts = [.. files.Where(file => file.EndsWith(".ttf", StringComparison.Ordinal)).Select(file => Path.GetFileNameWithoutExtension(file))];

        // Files, claims and the fonts in use must be the same set, so a new font needs an entry in
        // Claims and a place in the library.
        Assert.Equal(Claims.Keys.Order(), fonts.Order());
        Assert.Equal(FontLibrary.Fallbacks.Append("Nunito-Black").Append("Nunito-Bold").Order(), fonts.Order());
        Assert.All(fonts, font =>
        {
            // The weights of a family share one licence: Nunito-Black and Nunito-Bold both lead to
            // Nunito-OFL.txt. If the file is missing, the message takes its place and fails the
            // check with the font's name.
            string? licence = Repo.Content.ReadText($"fonts/{font.Split('-')[0]}-OFL.txt");
            Assert.Contains("SIL Open Font License, Version 1.1", licence ?? $"{font} has no licence");
        });
        // The sum covers every file in the folder, so the licences count towards the limit as
        // well.
        Assert.InRange(files.Sum(file => new FileInfo(Repo.Content.Resolve(file)!).Length), 0, MostBytes);
    }

    /// <summary>
    /// Turns 0E01-0E5B into 0x5B - 0x01 + 1 = 91 candidates and drops those that Unicode has not
    /// assigned, so a font is not blamed for gaps in a block.
    /// </summary>
    private static int[] Ranges(string ranges) =>
    [
        .. from range in ranges.Split(' ')
           let ends = range.Split('-').Select(end => int.Parse(end, NumberStyles.HexNumber)).ToArray()
           from codePoint in Enumerable.Range(ends[0], ends[1] - ends[0] + 1)
           where CharUnicodeInfo.GetUnicodeCategory(codePoint) != UnicodeCategory.OtherNotAssigned
           select codePoint,
    ];

    /// <summary>The symbols and the first level of the GB 2312 characters.</summary>
    private static int[] CommonChinese()
    {
        // Taken straight from the provider, so no encoding has to be registered. Byte pairs
        // without a character decode to U+FFFD, which the filter below removes.
        var gb2312 = CodePagesEncodingProvider.Instance.GetEncoding(
            20936, EncoderFallback.ReplacementFallback, new DecoderReplacementFallback("\uFFFD"))!;
        // Rows A1 to A3 hold the symbols, and the 40 rows from B0 to D7 the first level of
        // characters.
        int[] rows = [.. Enumerable.Range(0xA1, 3), .. Enumerable.Range(0xB0, 0xD8 - 0xB0)];
        // A row has 94 cells, A1 to FE. Requiring a single char makes the cast to int give the
        // whole code point.
        return
        [
            .. from row in rows
               from cell in Enumerable.Range(0xA1, 0xFF - 0xA1)
               let decoded = gb2312.GetString([(byte)row, (byte)cell])
               where decoded.Length == 1 && decoded[0] != '\uFFFD'
                   && char.GetUnicodeCategory(decoded[0]) != UnicodeCategory.PrivateUse
               select (int)decoded[0],
        ];
    }
}
