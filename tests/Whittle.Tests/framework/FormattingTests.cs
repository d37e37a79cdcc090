/*
 * Checks number, count, duration and date texts under several cultures. Start builds an app whose
 * culture and clock the static Util methods then use, so it must run before the text is made.
 * AssertInEveryCulture therefore takes a delegate and makes the text twice, under Thai and German
 * settings, expecting a difference in the separators alone.
 */
using System.Globalization;

namespace Whittle.Tests;

public sealed class FormattingTests
{
    /// <summary>
    /// Digits past keep are cut towards zero, not rounded: 0.29 * 100 is just under 29 in a double,
    /// hence 0.28. The row with keep 5 does round. Trimming leaves the zero of 30 alone.
    /// </summary>
    [Theory]
    [InlineData(0.567, 2, false, "0.56")]
    [InlineData(-0.567, 2, false, "-0.56")]
    [InlineData(0.29, 2, false, "0.28")]
    [InlineData(1.999, 2, false, "1.99")]
    [InlineData(2.5, 0, false, "2")]
    [InlineData(0.5, 3, true, "0.5")]
    [InlineData(30, 2, true, "30")]
    [InlineData(30, 0, true, "30")]
    [InlineData(0.123456, 5, false, "0.12346")]
    public void Decimals_are_cut(double value, int keep, bool trim, string expected) =>
        AssertInEveryCulture(expected, () => Util.NumberToString(value, keep, trim));

    /// <summary>
    /// Ten thousand atoms make one unit: 12345678 is 1234.5678, cut to 1,234.567.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "0")]
    [InlineData(2900, 3, "0.29")]
    [InlineData(15000, 3, "1.5")]
    [InlineData(10001, 3, "1")]
    [InlineData(12345678, 2, "1,234.56")]
    [InlineData(12345678, 3, "1,234.567")]
    [InlineData(-9999, 3, "-0.999")]
    [InlineData(-12345, 2, "-1.23")]
    public void Atoms_show_as_units(long atoms, int keep, string expected) =>
        AssertInEveryCulture(expected, () => Util.ToThousandAtomString(atoms, keep));

    /// <summary>
    /// Three digits are kept up to the last unit, t, where 10^15 runs on to 1000t. Below zero, the
    /// grouped text is 0.
    /// </summary>
    [Theory]
    [InlineData(999, "999", "999")]
    [InlineData(1000, "1.00k", "1,000")]
    [InlineData(12345, "12.3k", "12,345")]
    [InlineData(123456, "123k", "123,456")]
    [InlineData(1234567, "1.23m", "1,234,567")]
    [InlineData(1_000_000_000_000, "1.00t", "1,000,000,000,000")]
    [InlineData(1_000_000_000_000_000, "1000t", "1,000,000,000,000,000")]
    [InlineData(-123, "-123", "0")]
    public void Counts_are_shortened_or_grouped(long count, string shortened, string grouped)
    {
        AssertInEveryCulture(shortened, () => Util.ToKMBTUnitString(count));
        AssertInEveryCulture(grouped, () => Util.ToThousandsString(count));
    }

    [Fact]
    public void Zeros_are_trimmed_whatever_the_decimal_separator()
    {
        var separator = Start("ar-SA").App.Culture.NumberFormat.NumberDecimalSeparator;

        Assert.Equal($"1{separator}5", Util.ToThousandAtomString(15000, 3));
        Assert.Equal("3", Util.NumberToString(3, 2, isTrimZero: true));
    }

    /// <summary>
    /// Parts count from the largest unit shown: 90061 s is a day, an hour, a minute and a second,
    /// and three parts drop the second. Hours stay even when zero.
    /// </summary>
    [Theory]
    [InlineData(3725, 3, 0, "01h02m05s")]
    [InlineData(3725, 3, 1, "01:02:05")]
    [InlineData(3725, 2, 1, "01:02:")]
    [InlineData(90061, 3, 0, "01d01h01m")]
    [InlineData(5, 3, 0, "00h00m05s")]
    [InlineData(60, 0, 0, "0s")]
    [InlineData(61, 0, 0, "")]
    public void Durations_show_their_leading_parts(long seconds, int parts, int format, string expected) =>
        Assert.Equal(expected, Util.FormatSeconds(seconds, parts, format));

    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    public void A_clock_text_has_no_days(long seconds, string expected) => Assert.Equal(expected, Util.FormatSeconds32(seconds));

    /// <summary>
    /// Thai dates use the Buddhist era by default, where 2027 would be 2570, so the plain year
    /// shows a fixed calendar.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "2027.01.15.16:00:00")]
    [InlineData("th-TH", "2027/01/15/16:00:00")]
    public void Dates_are_local_and_Gregorian_with_the_separators_of_the_culture(string culture, string logged)
    {
        Start(culture).Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), null, null);

        Assert.Equal("2027-01-15 16:00:00", Util.TimeStampFormat(Util.localTimeStamp));
        Assert.Equal(logged, Util.TimeLogStr(Util.localTimeStamp));
        Assert.StartsWith("9999-12-31", Util.TimeStampFormat(long.MaxValue));
    }

    [Fact]
    public void Debug_lines_need_the_logging_switch()
    {
        var app = Start("de-DE");
        Util.LogDebug("Quiet", 1);

        Util.IsLog = true;
        Util.LogDebug("Tag", 1.5, null, Util.ListToStr([1, 2]));

        Assert.Equal(["Tag->1.5, null, [1,2]"], app.Lines);
    }

    private static TestApp Start(string culture) => new(options => options with { Culture = new CultureInfo(culture) });

    private static void AssertInEveryCulture(string expected, Func<string> format)
    {
        Start("th-TH");
        Assert.Equal(expected, format());

        Start("de-DE");
        // One pass swaps both signs; two replacements in a row would turn them all into the same
        // one.
        Assert.Equal(string.Concat(expected.Select(c => c switch { '.' => ',', ',' => '.', _ => c })), format());
    }
}
