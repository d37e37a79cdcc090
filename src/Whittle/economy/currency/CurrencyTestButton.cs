/*
 * Lets a tester walk through one country per currency, storing each choice so that it outlasts the
 * session.
 */
namespace Whittle.Economy;

/// <summary>In test mode, a corner button that steps through the currencies.</summary>
internal sealed class CurrencyTestButton
{
    private static readonly string[] Countries =
        ["AU", "BR", "CA", "DE", "GB", "ID", "IN", "JP", "MX", "MY", "PH", "RU", "TH", "US", "VN"];

    private TestModeButton? _button;
    private int _index = -1;

    public void Show()
    {
        if (TestModeButton.IsWanted(_button))
        {
            _button = new TestModeButton(new Vector2(150, 50), 30, Next) { Relation = new Relation(Vector2.UnitY, Vector2.Zero) };
            _button.Position = new Vector2(2, App.Current.Ui.Root.Height - _button.Height - 5);
            ShowCountry();
        }
    }

    public void Next()
    {
        if (_index < 0)
        {
            // The first step applies the current country again and only then moves on: from "US"
            // the steps give US, VN, AU. A country not listed, such as "FR", starts at "AU".
            _index = Math.Max(0, Array.IndexOf(Countries, Currency.GetCountryCode()));
        }

        string country = Countries[_index];
        _index = (_index + 1) % Countries.Length;
        // Stored first, because GenCurrency prefers the stored country to its argument.
        Currency.StoreCountry(country);
        Currency.GenCurrency(country);
        ShowCountry();
    }

    private void ShowCountry() => _button?.Text = "货币=" + Currency.GetCountryCode();
}
