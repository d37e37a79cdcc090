/*
 * Checks how coupon amounts become money text for the player's country, and how that country is
 * chosen and kept. Each test enters a game whose profile names a country, then calls the static
 * Currency methods, which answer for the game entered last.
 */
namespace Whittle.Tests;

public sealed class CurrencyTests
{
    /// <summary>
    /// Extra decimals are cut, not rounded: 0.9999 gives $0.999. The trimmed form also drops
    /// trailing zeros and thousands separators, as €0.8 against €0.8000 shows.
    /// </summary>
    [Theory]
    [InlineData("US", 0.9999, "$0.999", "$0.999")]
    [InlineData("fr", 1, "€0.8", "€0.8000")]
    [InlineData("ID", 1.23456, "Rp17283", "Rp17,283")]
    [InlineData("CH", 1234.5678, "$1234.567", "$1,234.567")]
    [InlineData("US", 16.319, "$16.319", "$16.319")]
    [InlineData("CA", 19.997, "C$23.9964", "C$23.9964")]
    public void MoneyIsCutToTheCountrysDecimals(string country, double coupons, string trimmed, string full)
    {
        using var game = Models.Enter(In(country));

        Assert.Equal(trimmed, Currency.ToRateMoneySymbolString(coupons, trim: true));
        Assert.Equal(full, Currency.ToRateMoneySymbolString(coupons, trim: false));
        Assert.Equal(country, Currency.GetCountryCode());
    }

    [Fact]
    public void OnlyTheTrimmedFormFollowsThePlayersCulture()
    {
        using var game = new HostedApp(In("DE"), options => options with { Culture = new("de-DE") });

        Assert.Equal("1600,8", Currency.ToRateMoneyString(2001, trim: true));
        Assert.Equal("1,600.8000", Currency.ToRateMoneyString(2001, trim: false));
    }

    [Fact]
    public void TheFirstCountrySticksUntilTheTestButtonMovesOn()
    {
        using var first = Models.Enter(In("US"));
        // The result is dropped; the call settles the country in the preferences that the second
        // game then shares.
        Currency.GetCurrency();
        using var abroad = Models.Enter(In("JP"), first.Prefs);
        List<string> symbols = [Currency.GetSymbol()];

        for (int tap = 0; tap < 3; tap++)
        {
            Currency.SwitchCurrency();
            symbols.Add(Currency.GetSymbol());
        }

        // The first tap leaves the symbol at "$", since different countries can share one.
        Assert.Equal(["$", "$", "₫", "A$"], symbols);
    }

    private static string In(string country) => $$"""{"strings": {"NetCountryCode": "{{country}}"} }""";
}
