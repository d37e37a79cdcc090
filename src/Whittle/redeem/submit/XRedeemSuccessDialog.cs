namespace Whittle.Redeem;

/// <summary>Celebrates a gift that has been redeemed.</summary>
public sealed class XRedeemSuccessDialog : RedeemOrderDialog<XRedeemSuccessDialog>
{
    protected override string ItemName => RedeemFlowItems.Success;

    protected override void OnEnter()
    {
        if (outType == GameOutType.Skin)
        {
            SkinChipEventTrack.ShowSuccess(gameType);
        }
        else
        {
            RedeemEventTrack.ShowRedeemOk(gameType, outType);
        }

        ShowGame();
    }
}
