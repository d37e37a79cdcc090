namespace Whittle.Redeem;

/// <summary>A small dialog that every gift page shares, in the look of the player's version.</summary>
public abstract class RedeemCardDialog<T> : SDialogX<T>
    where T : SDialog, new()
{
    /// <summary>The content's name without its version.</summary>
    protected abstract string ItemName { get; }

    protected override void OnInit()
    {
        var (package, suffix) = XRedeemPresenter.Instance.version switch
        {
            RedeemVersion.V2 => (XRedeemHelper.redeemPkgV2, "V2"),
            RedeemVersion.V3 => (XRedeemHelper.redeemPkgV3, "V3"),
            _ => (XRedeemHelper.redeemPkgV1, "V1"),
        };
        SetContentWith(package, ItemName + suffix, FixMode.Center);
    }

    protected override void InitTouchListener()
    {
        Wire("btnClose", Close);
        Wire("btnOk", OnOk);
    }

    protected virtual void OnOk() => Close();

    // A look may keep its buttons in a group, or do without them.
    private void Wire(string button, Action action)
    {
        contentPane.Find<Button>("node." + button)?.Clicked.Add(action);
        contentPane.Find<Button>(button)?.Clicked.Add(action);
    }
}
