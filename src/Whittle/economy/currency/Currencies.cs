/*
 * Holds the table of currencies and picks the one for a country code. For builds the list anew on
 * each call and takes the first entry whose MathCountry accepts the code. ListedCurrency answers
 * by looking, without regard to case, in the countries passed to its constructor. No code stands
 * in two lists, so the order does not affect the result at present.
 */
namespace Whittle.Economy;

/// <summary>The currencies the game knows, in the order in which they are tried.</summary>
internal static class Currencies
{
    public static Currency For(string countryCode)
    {
        Currency[] known =
        [
            new CurrencyUSD(), new CurrencyAUD(), new CurrencyBRL(), new CurrencyCAD(), new CurrencyEUR(),
            new CurrencyGBP(), new CurrencyIDR(), new CurrencyINR(), new CurrencyJPY(), new CurrencyMAX(),
            new CurrencyMYR(), new CurrencyPHP(), new CurrencyRUB(), new CurrencyTHB(), new CurrencyVND(),
        ];
        // A code in no list, such as "CH", gets CurrencyDef, so the result is never null.
        return Array.Find(known, currency => currency.MathCountry(countryCode)) ?? new CurrencyDef();
    }
}

/// <summary>A currency that serves a fixed list of countries.</summary>
public abstract class ListedCurrency(
    string name, string symbol, double rate, short decimals, PayApp[] payApps, params string[] countries)
    : Currency(name, symbol, rate, decimals, payApps)
{
    public override bool MathCountry(string countryCode) => countries.Contains(countryCode, StringComparer.OrdinalIgnoreCase);
}

/// <summary>
/// The rate is local money per coupon, and the number after it is the decimals kept: one coupon is
/// $1, or Rp14000 with none. Left unsealed because CurrencyDef derives from it.
/// </summary>
public class CurrencyUSD() : ListedCurrency("美元", "$", 1, 3, PayAppSort.SortA, "US");
public sealed class CurrencyAUD() : ListedCurrency("澳元", "A$", 1.2, 4, PayAppSort.SortA, "AU");
public sealed class CurrencyBRL() : ListedCurrency("巴西雷亚尔", "R$", 6, 3, PayAppSort.SortB, "BR");
public sealed class CurrencyCAD() : ListedCurrency("加元", "C$", 1.2, 4, PayAppSort.SortA, "CA");
public sealed class CurrencyEUR() : ListedCurrency("欧元", "€", 0.8, 4, PayAppSort.SortC,
    "DE", "FR", "IT", "NL", "BE", "LU", "IE", "GR", "ES", "PT", "AT", "FI", "LT",
    "LV", "EE", "SK", "SI", "MT", "CY", "SE", "PL", "HU", "RO", "BG", "HR");
public sealed class CurrencyGBP() : ListedCurrency("英镑", "£", 0.8, 4, PayAppSort.SortC, "GB");
public sealed class CurrencyIDR() : ListedCurrency("印尼卢比", "Rp", 14000, 0, PayAppSort.SortD, "ID");
public sealed class CurrencyINR() : ListedCurrency("印度卢比", "Rs", 70, 2, PayAppSort.SortE, "IN");
public sealed class CurrencyJPY() : ListedCurrency("日元", "¥", 105, 3, PayAppSort.SortE, "JP");
public sealed class CurrencyMAX() : ListedCurrency("墨西哥元", "MX$", 20, 2, PayAppSort.SortB, "MX");
public sealed class CurrencyMYR() : ListedCurrency("马来西亚林吉特", "RM", 4, 3, PayAppSort.SortD, "MY");
public sealed class CurrencyPHP() : ListedCurrency("菲律宾比索", "₱", 50, 2, PayAppSort.SortD, "PH");
public sealed class CurrencyRUB() : ListedCurrency("俄罗斯卢布", "RUB", 75, 3, PayAppSort.SortC, "RU");
public sealed class CurrencyTHB() : ListedCurrency("泰铢", "฿", 30, 2, PayAppSort.SortD, "TH");
public sealed class CurrencyVND() : ListedCurrency("越南盾", "₫", 23000, 0, PayAppSort.SortD, "VN");
/// <summary>
/// Takes over the dollar's symbol, rate and apps for countries without a currency here. It stays
/// out of the searched list, where it would match only "US", as CurrencyUSD already does.
/// </summary>
public sealed class CurrencyDef : CurrencyUSD;
