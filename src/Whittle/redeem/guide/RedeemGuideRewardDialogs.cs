/*
 * Shows the configured amount and pays it in OnClose, so the claim button only has to close the
 * dialog, and then passes control back to RedeemInitMgr.
 */
namespace Whittle.Redeem;

/// <summary>The welcome diamonds that come before the gift guide. They are paid however the dialog closes.</summary>
public sealed class RedeemGuideRewardDialogs : RedeemsUIDialog
{
    private long _rewardDiamond;
    private TextField _valText = null!;

    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    protected override void OnInit() => SetContentWith(XRedeemHelper.commonPkg, RedeemFlowItems.WelcomeGift, FixMode.Center);

    protected override void OnEnter()
    {
        _rewardDiamond = Redeem.redeemConfig.guideReward;
        _valText = Part<TextField>("m_valText");
        _valText.Text = "+" + XRedeemRewardUtil.ToDiamondString(_rewardDiamond);
        RedeemEventTrack.EnterRedeemNewGuide(Redeem.firstSelectGame);
    }

    protected override void InitTouchListener() => AddButtonClick("btnClaim", Close);

    protected override void OnClose()
    {
        RedeemEventTrack.GetRedeemNewGuide();
        // Must come before CheckXRedeemGuide, which would otherwise offer this same gift again.
        Redeem.isReceiveGuideVal = true;
        XRedeemRewardUtil.AddReward(GameOutType.Diamond, _rewardDiamond, showEffect: true);
        // Moves on to the entry step at once; if a dialog still counts as open, the half-second
        // timer tries again.
        RedeemInitMgr.CheckXRedeemGuide();
    }
}
