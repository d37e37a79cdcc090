using System.Globalization;

namespace Whittle.Game;

/// <summary>Big amounts as the saved record holds them: plain decimal digits, whatever the culture.</summary>
public static class DecimalText
{
    // Several times the hit points of the last stage; anything longer is damage, and would slow every hit to a crawl.
    private const int MaxDigits = 10_000;

    /// <summary>The largest amount that is kept. A larger one is saved as this, so that the next start can read it.</summary>
    public static readonly BigInteger Largest = BigInteger.Pow(10, MaxDigits) - 1;

    public static string From(BigInteger amount) => BigInteger.Clamp(amount, 0, Largest).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the text is an amount as <see cref="From"/> writes one.</summary>
    public static bool IsAmount(string? text) => text is { Length: > 0 and <= MaxDigits } && text.All(char.IsAsciiDigit);

    /// <summary>The amount, or 0 for a text that is missing, negative or unreadable.</summary>
    public static BigInteger ToAmount(string? text) =>
        text is { Length: <= MaxDigits }
        && BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out BigInteger amount)
            ? BigInteger.Max(amount, 0)
            : 0;

    /// <summary>As <see cref="ToAmount"/>, but unit text such as "1.5k" is read too.</summary>
    public static BigInteger ToHitPoints(string? text) =>
        text is { Length: <= MaxDigits } ? BigInteger.Max(BigIntUtil.ToBigInteger(text), 0) : 0;
}
