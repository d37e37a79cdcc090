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
        if (XRedeemDialogV3.instance is { isOpen: true } page)
        {
            FlyToCounter(page, before, XRedeemRewardUtil.diamondAtom);
        }

        Close();
    }

    // It all runs on the top layer, which outlives both this dialog and the page.
    private void FlyToCounter(XRedeemDialogV3 page, long before, long after)
    {
        var layer = STopUILayer.instance;
        var start = Part("diamondIcon").ConvertToTargetXY(layer);
        string icon = XRedeemHelper.instance.GetRewardTypeIcon(GameOutType.Diamond);
        XRedeemDialogV3.stopUpdateReward = true;
        RunTextUtil.ShowFlyAni(icon, layer, page.diamondIcon, FlyingDiamonds, start.X, start.Y, page.diamondIcon.Width, null);
        tw.RunTween(layer, tw.Callback(FlightSeconds, () =>
        {
            if (page.isOpen)
            {
                TweenTool.RunNumber(page.diamondText, before, after, NumberMode.ThousandAtom, null, null, RollSeconds);
            }
        }));
        tw.RunTween(layer, tw.Callback(FlightSeconds + RollSeconds, () => XRedeemDialogV3.stopUpdateReward = false));
    }
}
