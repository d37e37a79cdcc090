using System.Globalization;

namespace Whittle.Framework;

// Amounts are cut, never rounded: the player must not be shown more than they have.
public static partial class Util
{
    private const long AtomsPerUnit = 10_000;
    private const double UnitsPerAtom = 0.0001;
    private const string UnitList = "\0kmbt";

    private static ReadOnlySpan<double> PowersOfTen => [1, 10, 100, 1000, 10_000];

    private static ReadOnlySpan<double> Fractions => [1, 0.1, 0.01, 0.001, 0.0001, 0.00001];

    private static string DecimalSeparator => App.Current.Culture.NumberFormat.NumberDecimalSeparator;

    public static char GetDotChar() => DecimalSeparator.Contains(',') ? ',' : '.';

    public static string NumberToString(double value, int keepCount, bool isTrimZero = false)
    {
        if (keepCount >= 0 && keepCount < PowersOfTen.Length)
        {
            // The extra tenth of a digit keeps the cut value clear of the edge at which printing would round it.
            value = (long)(value * PowersOfTen[keepCount]) * Fractions[keepCount] + Fractions[keepCount + 1];
        }

        var text = value.ToString($"F{Math.Max(keepCount, 0)}", App.Current.Culture);
        return isTrimZero && keepCount > 0 ? text.TrimEnd('0').TrimEnd(DecimalSeparator.ToCharArray()) : text;
    }

    public static string ToThousandsString(long v) => v < 1 ? "0" : v.ToString("###,###.###", App.Current.Culture);

    /// <summary>An amount in atoms as grouped units: 12345678 with two decimals is "1,234.56".</summary>
    public static string ToThousandAtomString(long atomValue, int keepCount)
    {
        var (units, rest) = Math.DivRem(atomValue, AtomsPerUnit);
        var fraction = NumberToString(rest * UnitsPerAtom, keepCount, isTrimZero: true);
        if (units == 0)
        {
            return fraction;
        }

        var whole = units.ToString("###,###", App.Current.Culture);
        var point = fraction.IndexOf(DecimalSeparator, StringComparison.Ordinal);
        return point < 0 ? whole : whole + fraction[point..];
    }

    public static string ToKMBTUnitString(long v) => ToKMBTUnitString(v.ToString(CultureInfo.InvariantCulture));

    /// <summary>Three digits and a unit: "1.00k", "12.3k", "123k".</summary>
    public static string ToKMBTUnitString(string numberStr)
    {
        if (numberStr.StartsWith('-'))
        {
            return "-" + ToKMBTUnitString(numberStr[1..]);
        }

        if (numberStr.Length < 4)
        {
            return numberStr;
        }

        var unit = Math.Min((numberStr.Length - 1) / 3, UnitList.Length - 1);
        var head = numberStr.Length - 3 * unit;
        return head < 3
            ? $"{numberStr[..head]}{GetDotChar()}{numberStr[head..3]}{UnitList[unit]}"
            : $"{numberStr[..head]}{UnitList[unit]}";
    }
}
