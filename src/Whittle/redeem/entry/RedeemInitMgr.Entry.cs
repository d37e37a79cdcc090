/*
 * Keeps the gift button in step with the money switch and the daily claim, and drives a new player
 * through game choice, welcome gift and first guide step. InitRedeem stores the button, subscribes
 * to the changes and starts a half-second timer on CheckXRedeemGuide if the guide is unfinished.
 * Each check opens at most one dialog, chosen from the state saved in XRedeemPresenter, so
 * progress survives between checks without a state of its own here.
 */
namespace Whittle.Redeem;

// The gift button, and the watchdog that takes a new player from the game choice to the guide.
public static partial class RedeemInitMgr
{
    private const string Owner = nameof(RedeemInitMgr);
    private const string GuideTimer = nameof(CheckXRedeemGuide);
    private const float GuideCheckSeconds = 0.5f;

    public static Panel? BtnRedeem
    {
        get => App.Current.State<Buttons>().Redeem;
        private set => App.Current.State<Buttons>().Redeem = value;
    }

    /// <summary>
    /// Set from outside through XRedeemHelper.InitV7, and read by GuideTarget to light up step
    /// 7001; it may be null until then.
    /// </summary>
    public static Panel? BtnRedeemV7
    {
        get => App.Current.State<Buttons>().RedeemV7;
        set => App.Current.State<Buttons>().RedeemV7 = value;
    }

    private static bool OpenMoney => CoreDataPresenter.GameAbData.openMoney;

    public static void InitRedeem(Panel button)
    {
        // Stored first, because FollowSwitches and UpdateRedDot below reach the button through
        // this property.
        BtnRedeem = button;
        button.Clicked.Add(OnClickRedeem);
        CoreDataPresenter.Instance.listener.OnAbUpdate(Owner, FollowSwitches);
        Redeem.listener.OnChooseGameChanges(Owner, UpdateTouchable);
        SPlayer.listener.OnSecondTick(button, UpdateRedDot);
        if (!isFinishAllGuide)
        {
            // Runs until CheckXRedeemGuide removes it by the same name, so the set and the removal
            // must share GuideTimer.
            SPlayer.timer.SetTimer(GuideCheckSeconds, CheckXRedeemGuide, GuideTimer, runCount: 0);
        }

        FollowSwitches();
        UpdateRedDot();
    }

    public static void CheckXRedeemGuide()
    {
        // With a dialog up the check does nothing and leaves the timer running, so steps do not
        // pile up on each other.
        if (!OpenMoney || SDialogManager.instance.hasAnyDialog)
        {
            return;
        }

        if (isFinishAllGuide)
        {
            Util.LogDebug("CheckXRedeemGuide 已完成全部指引  -----------Remove Timer-----------");
            SPlayer.timer.RemoveTimer(GuideTimer);
            return;
        }

        Util.LogDebug("CheckXRedeemGuide Timer Check");
        if (!Redeem.HasSelectGame())
        {
            OpenSelectGameDialog();
        }
        else if (!Redeem.isReceiveGuideVal)
        {
            OfferWelcomeGift();
        }
        else
        {
            PointAtEntry();
        }
    }

    public static void OpenSelectGameDialog()
    {
        if (Redeem.IsSingleGame)
        {
            SelectGameDialogV3.OpenDialog();
        }
        else
        {
            SDialogManager.instance.OpenDialog<RedeemSelectGameDialog>();
        }
    }

    private static void OfferWelcomeGift()
    {
        if (Redeem.version == RedeemVersion.V3)
        {
            // Its welcome gift is the first daily box, which the guide leads to.
            RedeemGuideDialog.OpenDialog(XRedeemGuideId.gid1001);
        }
        else if (Redeem.isRedeemV7)
        {
            // No welcome dialog is shown in version 7. The flag must be set before the second
            // call, which then passes this branch; otherwise the two methods would call each other
            // without end.
            Redeem.isReceiveGuideVal = true;
            CheckXRedeemGuide();
        }
        else
        {
            SDialogManager.instance.OpenDialog<RedeemGuideRewardDialogs>();
        }
    }

    // The later steps are opened by the pages they belong to.
    private static void PointAtEntry()
    {
        // Version 3 does not get here, as its guide counts as finished once isReceiveGuideVal is
        // set. A saved step of 0 means not started: version 7 then begins at 7001, the others at
        // 1001.
        int first = Redeem.isRedeemV7 ? XRedeemGuideId.gidV7_7001 : XRedeemGuideId.gid1001;
        int step = Redeem.guideId == 0 ? first : Redeem.guideId;
        if (step is XRedeemGuideId.gid1001 or XRedeemGuideId.gidV7_7001)
        {
            RedeemGuideDialog.OpenDialog(step);
        }
    }

    private static void OnClickRedeem()
    {
        // Tested again at the tap, which also keeps clicks from being tracked while the switch is
        // off.
        if (OpenMoney)
        {
            RedeemEventTrack.ClickRedeemIcon();
            XRedeemHelper.instance.Track_ClickRedeem();
            XRedeemHelper.instance.OpenRedeemDialog();
        }
    }

    private static void FollowSwitches()
    {
        UpdateTouchable();
        CheckXRedeemGuide();
    }

    private static void UpdateTouchable() => BtnRedeem?.Touchable = OpenMoney;

    private static void UpdateRedDot()
    {
        // Only version 3 has a daily claim to announce; the dot is refreshed each second, so it
        // follows a claim without being told.
        if (Redeem.version == RedeemVersion.V3)
        {
            BtnRedeem?.ApplyControllerPage("showReddot", Redeem.hasGetDailyDiamond ? "no" : "yes");
        }
    }

    private sealed class Buttons
    {
        public Panel? Redeem;
        public Panel? RedeemV7;
    }
}
