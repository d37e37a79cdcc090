namespace Whittle.Collections;

// The main screen's mystery button, and the reward of a mystery block.
public sealed partial class MysteryItemHelper
{
    public Button? _mysteryBtn;

    public void Init(Button mysteryBtn)
    {
        _mysteryItemConfig ??= ReadConfig();
        IsOpenMysteritem = true;
        _mysteryBtn = mysteryBtn;
        mysteryBtn.Clicked.Add(() => MysteryItemDialog.OpenDialog());
        CoreDataPresenter.Instance.listener.OnAbUpdate(nameof(MysteryItemHelper), UpdateBan);
        UpdateBan();
    }

    public void UpdateBan() => _mysteryBtn?.Visible = !XRedeemHelper.instance.openTimeLimit && IsOpenMysteritem && openMystery;

    public void ShowAwardMysteryItem()
    {
        // A block saved before the configuration lost its mystery items has nothing to give.
        if (mysteryItemConfig is not null)
        {
            var reward = MysteryItemRewardDialog.OpenDialog();
            reward.onRewardOk = () => { };
            reward.onClose.Add(SDialogManager.instance.CheckDialogWaitList);
        }
    }
}
