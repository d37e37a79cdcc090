/*
 * Turns coupon amounts into local money and text, and keeps the choice of currency behind that.
 * The static helpers go through GetCurrency, which makes the choice on first use: GenCurrency
 * takes the stored country, or stores the one it is given, finds its currency and passes the
 * symbol, rate and decimals to the Sdk. Amounts are then multiplied by the rate, cut to the
 * currency's decimals and formatted.
 */
using System.Globalization;

namespace Whittle.Economy;

/// <summary>The local money in which coupons are shown, chosen once per installation from the network country.</summary>
public abstract class Currency
{
    internal const string CountryKey = "_CurrencyCountryCode";

    // Beyond this a cut to the last decimal is lost in the double's own precision anyway.
    private const double LargestExact = 1e15;

    public readonly string Name;
    public readonly string Symbol;
    public readonly double ExchangeRate;
    public readonly short KeepPointCount;
    public readonly PayApp[] PayApps;

    private readonly string _trim;
    private readonly int _trimInt;
    private readonly NumberFormatInfo _numberFormatInfo;

    protected Currency(string name, string symbol, double exchangeRate, short keepPointCount, PayApp[]? payApps)
    {
        Name = name;
        Symbol = symbol;
        ExchangeRate = exchangeRate;
        KeepPointCount = keepPointCount;
        PayApps = payApps ?? [];
        // Three decimals give "0.###", which drops trailing zeros, and none gives "0". The factor
        // below is then 1000 or 1, and moves the last kept decimal next to the point for the cut.
        _trim = keepPointCount > 0 ? "0." + new string('#', keepPointCount) : "0";
        _trimInt = (int)Math.Pow(10, keepPointCount);
        _numberFormatInfo = new NumberFormatInfo { NumberDecimalDigits = keepPointCount };
    }

    public string CountryCode { get; private set; } = "";

    private static Currency? Chosen
    {
        get => App.Current.State<Choice>().Currency;
        set => App.Current.State<Choice>().Currency = value;
    }

    public static Currency GetCurrency()
    {
        if (Chosen is null)
        {
            // Must set Chosen before the button is shown: its label asks for the country code,
            // which comes back to GetCurrency and would find nothing chosen.
            GenCurrency(Sdk.GetNetCountryCode());
            InitTestModeBtn();
        }

        return Chosen!;
    }

    /// <summary>Chooses the currency of the stored country, or of <paramref name="code"/> when none is stored yet.</summary>
    public static void GenCurrency(string? code)
    {
        string country = App.Current.Prefs.GetString(CountryKey, "");
        if (country.Length == 0)
        {
            // The fallback is stored too, so later starts keep "US" whatever code they are given.
            country = string.IsNullOrEmpty(code) ? "US" : code;
            StoreCountry(country);
        }

        Currency currency = Currencies.For(country);
        // The code is set apart from the currency because one currency serves many countries: "CH"
        // gets dollar amounts but still reports "CH".
        currency.SetCountryCode(country);
        Chosen = currency;
        Sdk.SetAppCurrency(currency.Symbol, (float)currency.ExchangeRate, currency.KeepPointCount);
        if (Sdk.NeedLog())
        {
            Log.Info(currency.ToString());
        }
    }

    public static void InitTestModeBtn() => App.Current.State<CurrencyTestButton>().Show();
    public static void SwitchCurrency() => App.Current.State<CurrencyTestButton>().Next();

    public static string GetSymbol() => GetCurrency().Symbol;
    public static string GetCountryCode() => GetCurrency().CountryCode;
    public static PayApp[] GetPayApps() => GetCurrency().PayApps;

    /// <summary>Coupons as local money, cut down (never rounded up) to the currency's decimals.</summary>
    public static double ToRateMoney(double money)
    {
        Currency currency = GetCurrency();
        double scaled = currency.ExchangeRate * money * currency._trimInt;
        // Written as a negated "less than" so that NaN, for which every comparison is false, comes
        // in here along with infinity and huge amounts. The decimal casts below would throw on NaN
        // and infinity.
        if (!(Math.Abs(scaled) < LargestExact))
        {
            return Math.Floor(scaled) / currency._trimInt;
        }

        // Counted in decimal, so that 16.319 coupons, a hair under that as a double, still show as $16.319 and not $16.318.
        decimal exact = (decimal)currency.ExchangeRate * (decimal)money * currency._trimInt;
        // Floor goes towards minus infinity, so at three decimals 1.2345 becomes 1.234 but -1.2345
        // becomes -1.235.
        return (double)(decimal.Floor(exact) / currency._trimInt);
    }

    public static float ToRateMoney(float money) => (float)ToRateMoney((double)money);
    public static double ToRateMoney(int money) => ToRateMoney((double)money);

    /// <summary>
    /// Only divides, with no cut, so it does not bring back what ToRateMoney dropped: in dollars
    /// 1.2345 becomes 1.234 and stays 1.234.
    /// </summary>
    public static double UnRateMoney(double money) => money / GetCurrency().ExchangeRate;
    public static double UnRateMoney(float money) => UnRateMoney((double)money);
    public static double UnRateMoney(int money) => UnRateMoney((double)money);

    /// <summary>
    /// Trimmed, 1.5 dollars reads "1.5" in the app's culture. Untrimmed, it reads "1.500", with the
    /// decimals filled up and the separators of the currency's own format, which are the invariant
    /// ones.
    /// </summary>
    public static string ToRateMoneyString(double money, bool trim) => trim
        ? ToRateMoney(money).ToString(GetCurrency()._trim, App.Current.Culture)
        : ToRateMoney(money).ToString("N", GetCurrency()._numberFormatInfo);

    public static string ToRateMoneySymbolString(double money, bool trim) =>
        GetCurrency().ToSymbolString(ToRateMoneyString(money, trim));

    public abstract bool MathCountry(string countryCode);

    public string ToSymbolString(string money) => Symbol + money;

    /// <summary>
    /// Null keeps the code already set.
    /// </summary>
    public void SetCountryCode(string? countryCode) => CountryCode = countryCode ?? CountryCode;

    public override string ToString() =>
        $"Currency:> [{Name},Symbol:{Symbol},CountryCode:{CountryCode},ExchangeRate:{ExchangeRate},"
        + $"KeepPointCount:{KeepPointCount}]";

    internal static void StoreCountry(string country)
    {
        App.Current.Prefs.SetString(CountryKey, country);
        App.Current.Prefs.Flush();
    }

    private sealed class Choice
    {
        public Currency? Currency;
    }
}
