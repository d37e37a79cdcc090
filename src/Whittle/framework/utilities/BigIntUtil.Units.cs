using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Globalization;

namespace Whittle.Framework;

public static partial class BigIntUtil
{
    // Slot u stands for 1000^u: "", k, m, b, t, then aa to gz.
    private static readonly ImmutableArray<string> UnitList =
        ["", "k", "m", "b", "t", .. from first in "abcdefg" from second in "abcdefghijklmnopqrstuvwxyz" select $"{first}{second}"];

    private static readonly FrozenDictionary<string, int> UnitIndexs =
        UnitList.Index().ToFrozenDictionary(unit => unit.Item, unit => unit.Index);

    private static readonly ImmutableArray<BigInteger> UnitHundredths = [.. UnitList.Select((_, slot) => HundredthOf(slot))];

    /// <summary>Up to two decimals, cut, and a unit: "999", "1.05k", "123.45aa". Past "gz" the unit is an exponent.</summary>
    public static string ToUnitStr(BigInteger value)
    {
        if (value.Sign < 0)
        {
            return "-" + ToUnitStr(-value);
        }

        if (value < 1000)
        {
            return ((int)value).ToString(CultureInfo.InvariantCulture);
        }

        // One short division finds the five digits shown; the full decimal text may run to hundreds.
        // The slot guessed from the bit length is right or one too low.
        var slot = Math.Max(1, (int)((value.GetBitLength() - 1) * Math.Log10(2) / 3));
        var hundredths = (int)(value / (slot < UnitHundredths.Length ? UnitHundredths[slot] : HundredthOf(slot)));
        if (hundredths >= 1000 * 100)
        {
            hundredths /= 1000;
            slot++;
        }

        var unit = slot < UnitList.Length ? UnitList[slot] : $"e{3 * slot}";
        return string.Create(CultureInfo.InvariantCulture, stackalloc char[32], $"{hundredths / 100m:0.##}{unit}");
    }

    /// <summary>Reads "12.5k" or plain decimal text; 0 for anything else.</summary>
    public static BigInteger ToBigInteger(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return BigInteger.Zero;
        }

        // A unit is one letter at the end, or two.
        var unitLength = text.Length < 2 || !char.IsLetter(text[^1]) ? 0 : char.IsLetter(text[^2]) ? 2 : 1;
        if (unitLength == 0)
        {
            return BigInteger.TryParse(text.Split('.')[0], CultureInfo.InvariantCulture, out var plain) ? plain : BigInteger.Zero;
        }

        var unit = text[^unitLength..].ToLowerInvariant();
        var number = text[..^unitLength];
        var digits = number.Replace(".", "", StringComparison.Ordinal);
        if (!digits.All(char.IsAsciiDigit))
        {
            Log.Warning("BigIntUtil, ToBigInt Parse Error ===> " + text);
            return BigInteger.Zero;
        }

        var point = number.IndexOf('.', StringComparison.Ordinal);
        var decimals = point < 0 ? 0 : number.Length - point - 1;
        var factor = BigInteger.Pow(1000, UnitIndexs.GetValueOrDefault(unit));
        return BigInteger.Parse("0" + digits, CultureInfo.InvariantCulture) * factor / BigInteger.Pow(10, decimals);
    }

    private static BigInteger HundredthOf(int slot) => BigInteger.Pow(1000, slot) / 100;
}
