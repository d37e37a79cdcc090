/*
 * Writes an integer as text in the style its mode names, leaving the styles themselves to Util and
 * the framework hooks.
 */
using System.Globalization;

namespace Whittle.Framework;

/// <summary>How a rolling integer is written.</summary>
public enum NumberMode
{
    Normal,
    KMBT,

    /// <summary>Atoms, as the player's money.</summary>
    Currency,
    Thousand,

    /// <summary>Atoms, as grouped units.</summary>
    ThousandAtom,
}

internal static class NumberModeText
{
    private const double UnitsPerAtom = 0.0001;
    private const int AtomDecimals = 3;

    /// <summary>
    /// Only Currency heeds trim; it also turns atoms into units first, so 25,000 becomes 2.5.
    /// </summary>
    public static string Format(this NumberMode mode, long value, string? prefix = null, string? suffix = null, bool trim = false)
    {
        string number = mode switch
        {
            NumberMode.Normal => value.ToString(CultureInfo.InvariantCulture),
            NumberMode.KMBT => Util.ToKMBTUnitString(value),
            NumberMode.Currency => FrameworkHooks.Current.MoneyText(value * UnitsPerAtom, trim),
            NumberMode.Thousand => Util.ToThousandsString(value),
            NumberMode.ThousandAtom => Util.ToThousandAtomString(value, AtomDecimals),
            _ => "",
        };
        // An empty number, as an undefined mode gives, stays empty, so that no prefix or suffix is
        // shown alone.
        return number.Length == 0 ? number : prefix + number + suffix;
    }
}
