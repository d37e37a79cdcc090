/*
 * Fixes the amount and the guide state when the dialog enters, then pays when the claim button is
 * tapped. Claim saves the daily and guide flags, adds the diamonds without the reward effect, and
 * gives FlyToCounter the totals from before and after, from which it plays flying icons and then a
 * rolling number on the gift page. XRedeemDialogV3.stopUpdateReward is shared state: it is raised
 * before the payment and lowered when the roll is due to end.
 */
namespace Whittle.Redeem;

/// <summary>Pays the day's diamonds into the gift page's counter. The first claim is also a step of the guide.</summary>
public sealed class DailyRewardDialogV3 : SDialogX<DailyRewardDialogV3>
{
    private const int FlyingDiamonds = 20;
    private const float FlightSeconds = 0.8f;
    private const float RollSeconds = 1;

    private bool _isGuide;
    private long _rewardDiamond;
    private TextField _rewardText = null!;
    private Widget diamondIcon = null!;

    public Button btnClaim { get; private set; } = null!;

    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    protected override void OnInit() => SetContentWith(XRedeemHelper.redeemPkgV3, RedeemFlowItems.DailyDiamonds, FixMode.Center);

    protected override void OnEnter()
    {
        diamondIcon = Part("diamondIcon");
        // Read before Claim sets isReceiveGuideVal, so a first claim gets the first-time amount,
        // and the sum shown is the sum paid.
        _rewardDiamond = XRedeemHelper.instance.GetDailyRewardDiamondV3();
        _rewardText = Part<TextField>("rewardText");
        _rewardText.Text = "+" + XRedeemRewardUtil.ToDiamondString(_rewardDiamond);
        btnClaim = Part<Button>("btnClaim");
        // Kept in a field because Claim later has to know whether this opening belonged to the
        // guide.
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
            // In version 3 the guide does not save a step for the tap on this button, so the step
            // after it is stored here.
            Redeem.guideId = XRedeemGuideId.gidV3_3004;
        }

        XRedeemDialogV3.stopUpdateReward = true;
        long before = XRedeemRewardUtil.diamondAtom;
        XRedeemRewardUtil.AddReward(GameOutType.Diamond, _rewardDiamond, showEffect: false);
        FlyToCounter(before, XRedeemRewardUtil.diamondAtom);
        Close();
    }

    // It all runs on the top layer, which outlives both this dialog and the page. A page that has closed is left alone.
    private void FlyToCounter(long before, long after)
    {
        var layer = STopUILayer.instance;
        var page = XRedeemDialogV3.instance is { isOpen: true } open ? open : null;
        if (page is not null)
        {
            // Measured before Claim calls Close, while the dialog's icon is still in place.
            var start = diamondIcon.ConvertToTargetXY(layer);
            string icon = XRedeemHelper.instance.GetRewardTypeIcon(GameOutType.Diamond);
            RunTextUtil.ShowFlyAni(icon, layer, page.diamondIcon, FlyingDiamonds, start.X, start.Y, page.diamondIcon.Width, null);
        }

        tw.RunTween(layer, tw.Callback(FlightSeconds, () =>
        {
            if (page is { isOpen: true })
            {
                TweenTool.RunNumber(page.diamondText, before, after, NumberMode.ThousandAtom, null, null, RollSeconds);
            }
        }));
        // Due at 0.8 + 1 = 1.8 seconds, with or without a page, so a page closed midway does not
        // leave the flag raised.
        tw.RunTween(layer, tw.Callback(FlightSeconds + RollSeconds, () => XRedeemDialogV3.stopUpdateReward = false));
    }
}
