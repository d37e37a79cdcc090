/*
 * Shows one order's queue place in a centred dialog. InitData keeps the order key from the opening
 * arguments, and OnEnter finds the text field and calls UpdateUI, which needs both. Nothing here
 * subscribes to a tick, so the number stays as first read unless UpdateUI is called again.
 */
namespace Whittle.Redeem;

/// <summary>Tells where an order stands in the queue at the moment of asking.</summary>
public sealed class QueueDialog : SDialogX<QueueDialog>
{
    private TextField _queueText = null!;
    private QueuingShowEntry? _queuingEntry;
    private string? _timeLimitKey;

    public void UpdateUI()
    {
        _queuingEntry = QueuePresenter.Instance.GetQueuingShowEntry(_timeLimitKey);
        // Zero counts as a known place; only a negative number means unknown, the same test that
        // PositionText makes.
        contentPane.Switch("place", _queuingEntry.queueNumber >= 0, on: "known", off: "unknown");
        _queueText.Text = QueuingItem.PositionText(_queuingEntry);
    }

    /// <summary>
    /// Needs at least one argument; one that is not a string becomes null.
    /// </summary>
    protected override void InitData(object?[] args) => _timeLimitKey = args[0] as string;

    protected override void OnInit() => SetContentWith(XRedeemHelper.redeemPkgV3, RedeemPageItems.QueueDialog, FixMode.Center);

    protected override void OnEnter()
    {
        _queueText = Part<TextField>("queueText");
        RedeemInitMgr.ShowGameIcon(Part<Loader>("gameTypeIcon.icon"), XRedeemPresenter.Instance.firstSelectGame);
        UpdateUI();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("node.btnClose", Close);
        AddButtonClick("node.btnOk", Close);
    }
}
