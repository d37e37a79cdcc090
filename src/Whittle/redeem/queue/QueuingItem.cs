namespace Whittle.Redeem;

/// <summary>An order's place in the queue, on its row, read again every second.</summary>
public sealed class QueuingItem : Panel
{
    public const string ITEMURL = RedeemPageItems.QueuePlaceUrl;

    private string _orderKey = "";

    /// <summary>The place in digits, or why it cannot be told.</summary>
    public static string PositionText(QueuingShowEntry entry) =>
        entry.queueNumber >= 0 ? $"{entry.queueNumber}"
        : LanguageMgr.Instance.GetTextByKey(nameof(ResultCode.NetworkError), out string? text) ? text
        : "";

    public void Init(string orderKey)
    {
        _orderKey = orderKey;
        LanguageMgr.AddObserver(this);
        SPlayer.listener.OnSecondTick(this, OnSecondTick);
    }

    public void OnSecondTick() => UpdateQueuingUI();

    public void UpdateQueuingUI()
    {
        var entry = QueuePresenter.Instance.GetQueuingShowEntry(_orderKey);
        Visible = entry.isRedeem;
        if (entry.isRedeem)
        {
            Show(PositionText(entry));
        }
    }

    public void Ext() => SPlayer.listener.Remove(this);

    protected override void OnConstructed() => Show("…");

    private void Show(string position) => Child<TextField>("queuingInfo").SetVariable("queuing", " " + position).FlushVariables();
}
