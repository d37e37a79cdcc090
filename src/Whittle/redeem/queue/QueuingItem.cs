namespace Whittle.Redeem;

/// <summary>An order's place in the queue, on its row, read again every second.</summary>
public sealed class QueuingItem : Panel
{
    public const string ITEMURL = RedeemPageItems.QueuePlaceUrl;

    private TextField _queuingInfo = null!;
    private QueuingShowEntry? _queuingEntry;
    private string _orderKey = "";

    /// <summary>The place in digits, or why it cannot be told.</summary>
    public static string PositionText(QueuingShowEntry entry) =>
        entry.queueNumber >= 0 ? $"{entry.queueNumber}"
        : LanguageMgr.Instance.GetTextByKey(nameof(ResultCode.NetworkError), out string? text) ? text
        : "";

    public void Init(string orderKey)
    {
        _orderKey = orderKey;
        LanguageMgr.AddObserver(this, false);
        SPlayer.listener.OnSecondTick(this, OnSecondTick);
    }

    public void OnSecondTick() => UpdateQueuingUI();

    public void UpdateQueuingUI()
    {
        _queuingEntry = QueuePresenter.Instance.GetQueuingShowEntry(_orderKey);
        Visible = _queuingEntry.isRedeem;
        if (_queuingEntry.isRedeem)
        {
            Show(PositionText(_queuingEntry));
        }
    }

    /// <summary>The place takes no touches of its own; the row around it does.</summary>
    public void InitTouchEvents()
    {
    }

    public void Ext()
    {
        SPlayer.listener.Remove(this);
        LanguageMgr.RemoveObserver(this);
    }

    protected override void OnConstructed()
    {
        _queuingInfo = Child<TextField>("queuingInfo");
        InitTouchEvents();
        Show("…");
    }

    private void Show(string position) => _queuingInfo.SetVariable("queuing", " " + position).FlushVariables();
}
