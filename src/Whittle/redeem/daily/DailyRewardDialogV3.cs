namespace Whittle.Redeem;

/// <summary>Pays the day's diamonds into the gift page's counter. The first claim is also a step of the guide.</summary>
public sealed class DailyRewardDialogV3 : SDialogX<DailyRewardDialogV3>
{
    private const int FlyingDiamonds = 20;
    private const float FlightSeconds = 0.8f;
    private const float RollSeconds = 1;

    private bool _isGuide;
    private long _rewardDiamond;

    public Button btnClaim { get; private set; } = null!;

    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    protected override void OnInit() => SetContentWith(XRedeemHelper.redeemPkgV3, RedeemFlowItems.DailyDiamonds, FixMode.Center);

    protected override void OnEnter()
    {
        _rewardDiamond = XRedeemHelper.instance.GetDailyRewardDiamondV3();
        Part("rewardText").Text = "+" + XRedeemRewardUtil.ToDiamondString(_rewardDiamond);
        btnClaim = Part<Button>("btnClaim");
        _isGuide = !Redeem.isReceiveGuideVal;
        if (_isGuide)
        {
            RedeemGuideDialog.OpenDialog(XRedeemGuideId.gidV3_3003);
        }

        RedeemEventTrack.OnDailyDiamondDialogShow();
    }

    protected override void InitTouchListener() => AddButtonClick(btnClaim, Claim, clickInterval: 1);

    private void Claim()
    {
        RedeemEventTrack.ClickDailyDiamondClaim();
        Redeem.hasGetDailyDiamond = true;
        if (_isGuide)
        {
            Redeem.isReceiveGuideVal = true;
            Redeem.guideId = XRedeemGuideId.gidV3_3004;
        }

        long before = XRedeemRewardUtil.diamondAtom;
        XRedeemRewardUtil.AddReward(GameOutType.Diamond, _rewardDiamond, showEffect: false);
        // HOOK: if (SDialogManager.instance.GetDialog<XRedeemDialogV3>() is { } page) { FlyToCounter(page, before, diamondAtom); }
        Close();
    }
}
