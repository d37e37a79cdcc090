/*
 * Checks the arithmetic and the short texts of very large integers, such as 12.34k. Fixed examples
 * pin down the format and the parser, while random values of up to 331 digits compare results with
 * a plain calculation. Many cases lie beyond the range of a double, where a calculation through
 * doubles would give infinity.
 */
using System.Globalization;
using CsCheck;

namespace Whittle.Tests;

public sealed class BigIntTests
{
    /// <summary>
    /// Zeros and nines are drawn more often than other digits, which favours values next to a
    /// unit's border. The first digit is never zero, so the length is the true one.
    /// </summary>
    private static readonly Gen<BigInteger> AnySize = Gen.Select(
        Gen.Int[1, 9], Gen.Char["00000123456789999"].Array[0, 330], (first, rest) => BigInteger.Parse(first + new string(rest)));

    /// <summary>
    /// German writes a decimal comma, so the points in the expected texts show that the culture has
    /// no influence.
    /// </summary>
    private readonly TestApp _app = new(options => options with { Culture = new CultureInfo("de-DE") });

    /// <summary>
    /// Digits are cut, not rounded: 12345 gives 12.34k. The pair aa stands for 1000^5 and ba comes
    /// 26 steps later, at 1000^31. The last pair, gz, is 1000^186, after which an exponent in steps
    /// of three takes over: 1234 with 559 zeros is 12.34e561.
    /// </summary>
    [Theory]
    [InlineData(999, 0, "999")]
    [InlineData(1000, 0, "1k")]
    [InlineData(1050, 0, "1.05k")]
    [InlineData(1500, 0, "1.5k")]
    [InlineData(12345, 0, "12.34k")]
    [InlineData(999999, 0, "999.99k")]
    [InlineData(1, 5, "100k")]
    [InlineData(1, 15, "1aa")]
    [InlineData(1, 93, "1ba")]
    [InlineData(999, 558, "999gz")]
    [InlineData(1234, 559, "12.34e561")]
    [InlineData(-1500, 0, "-1.5k")]
    public void Short_texts_cut_to_two_decimals(int digits, int zeros, string expected) =>
        Assert.Equal(expected, BigIntUtil.ToUnitStr(digits * BigInteger.Pow(10, zeros)));

    [Fact]
    public void Every_unit_starts_exactly_at_its_power_of_a_thousand()
    {
        for (var slot = 2; slot < 400; slot++)
        {
            var power = BigInteger.Pow(1000, slot);
            Assert.Matches("^1[a-z]", BigIntUtil.ToUnitStr(power));
            // One less than a unit's start must stay in the unit below: 999999 is 999.99k, not
            // 1000k.
            Assert.Matches("^999.99[a-z]", BigIntUtil.ToUnitStr(power - 1));
        }
    }

    [Fact]
    public void A_short_text_reads_back_as_the_digits_it_shows() => AnySize.Sample(value =>
    {
        var length = value.ToString().Length;
        // The size of the last digit shown. A value of 5 digits gives 4/3*3-2=1, so 12345 is
        // compared as 12340; below four digits nothing is cut.
        var cut = BigInteger.Pow(10, Math.Max(0, (length - 1) / 3 * 3 - 2));
        return BigIntUtil.ToBigInteger(BigIntUtil.ToUnitStr(value)) == value / cut * cut;
    }, iter: 2000);

    /// <summary>
    /// Fractions that do not fit are dropped, as in 1.23456k, which gives 1234. An unknown unit
    /// after a number is ignored, and unreadable text gives 0. Of these cases the last alone leaves
    /// a log line.
    /// </summary>
    [Theory]
    [InlineData("12.5k", 12500, false)]
    [InlineData("1.5K", 1500, false)]
    [InlineData("1.5aa", 1_500_000_000_000_000, false)]
    [InlineData("1.23456k", 1234, false)]
    [InlineData("12.9", 12, false)]
    [InlineData("7", 7, false)]
    [InlineData("7zz", 7, false)]
    [InlineData("x", 0, false)]
    [InlineData("1k5", 0, false)]
    [InlineData("aa", 0, false)]
    [InlineData(" ", 0, false)]
    [InlineData(null, 0, false)]
    [InlineData("12a.5k", 0, true)]
    public void Parsing_never_throws(string? text, long expected, bool warns)
    {
        Assert.Equal(expected, BigIntUtil.ToBigInteger(text));
        Assert.Equal(warns ? ["BigIntUtil, ToBigInt Parse Error ===> " + text] : [], _app.Lines);
    }

    [Fact]
    public void Products_are_those_of_the_nearest_double_and_go_on_in_fixed_point() => AnySize.Sample(value =>
    {
        // A value or product too large for a double becomes infinite here, and then the exact
        // integer value*3/2 is expected.
        var product = double.Parse(value.ToString(), CultureInfo.InvariantCulture) * 1.5;
        return BigIntUtil.Mul(value, 1.5) == (double.IsFinite(product) ? new BigInteger(product) : value * 3 / 2);
    }, iter: 5000);

    [Fact]
    public void A_value_just_past_a_tie_rounds_up()
    {
        // Doubles just above 2^200 lie 2^148 apart, so this value is exactly halfway and goes to
        // the even neighbour, 2^200. Adding 1 must tip it upwards, although that bit lies far
        // below a double's precision.
        var tie = (BigInteger.One << 200) + (BigInteger.One << 147);

        Assert.Equal(BigInteger.One << 200, BigIntUtil.Mul(tie, 1.0));
        Assert.Equal(tie + (BigInteger.One << 147), BigIntUtil.Mul(tie + 1, 1.0));
    }

    [Fact]
    public void An_infinite_factor_is_reported_and_taken_as_the_largest_double()
    {
        // The test switches logging on before it expects an error. The two calls together leave a
        // single report.
        Util.IsLog = true;

        Assert.Equal(0, BigIntUtil.Mul(0, double.PositiveInfinity));
        Assert.Equal(2 * new BigInteger(double.MaxValue), BigIntUtil.Mul(2, double.PositiveInfinity));
        Assert.Equal(["BigIntUtil, mul error, v=Infinity"], _app.Errors);
    }

    [Fact]
    public void Powers_and_quotients_hold_beyond_the_range_of_a_double()
    {
        Assert.Equal(1000, BigIntUtil.Pow_x1000(1.1, 0));
        Assert.Equal(1_024_000, BigIntUtil.Pow_x1000(2, 10));
        // The result is a thousand times the power. 2^2050 is far past the largest double, which
        // is just under 2^1024.
        Assert.Equal(1000 * BigInteger.Pow(2, 2050), BigIntUtil.Pow_x1000(2, 2050));
        Assert.Equal(4 * BigInteger.Pow(10, 400), BigIntUtil.Div(BigInteger.Pow(10, 401), 2.5));
    }
}
