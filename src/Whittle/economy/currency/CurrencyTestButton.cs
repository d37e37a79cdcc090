namespace Whittle.Economy;

/// <summary>In test mode, a corner button that steps through the currencies.</summary>
internal sealed class CurrencyTestButton
{
    private static readonly string[] Countries =
        ["AU", "BR", "CA", "DE", "GB", "ID", "IN", "JP", "MX", "MY", "PH", "RU", "TH", "US", "VN"];

    private int _index = -1;

    public void Show()
    {
        if (!Util.IsTestMode)
        {
            Util.LogDebug("InitTestModeBtn", "测试模式没开-不创建按钮");
            return;
        }

        // HOOK: build the button on STopUILayer.instance
    }

    public void Next()
    {
        if (_index < 0)
        {
            _index = Math.Max(0, Array.IndexOf(Countries, Currency.GetCountryCode()));
        }

        string country = Countries[_index];
        _index = (_index + 1) % Countries.Length;
        Currency.StoreCountry(country);
        Currency.GenCurrency(country);
    }
}
