using static Whittle.Redeem.XRedeemGuideId;

namespace Whittle.Redeem;

/// <summary>The gift page with a box of diamonds to open every day.</summary>
public sealed class XRedeemDialogV3 : SingleGamePage<XRedeemDialogV3>
{
    /// <summary>The last page built, which may have closed since.</summary>
    public static XRedeemDialogV3? instance => App.Current.State<Shared>().Page;

    /// <summary>Holds the balances still while diamonds fly towards them. Letting go brings them up to date.</summary>
    public static bool stopUpdateReward
    {
        get => App.Current.State<Shared>().StopUpdateReward;
        set
        {
            App.Current.State<Shared>().StopUpdateReward = value;
            if (instance is { isOpen: true } page)
            {
                page.UpdateTopRewardUi();
            }
        }
    }

    public Panel dailyBox => Part<Panel>("dailyBox");

    public Button btnDailyOpen => dailyBox.Child<Button>("btnOpen");

    public Widget diamondIcon => diamondLabel.Child("icon");

    public TextField diamondText => diamondLabel.Child<TextField>("title");

    protected override IEnumerable<RedeemShowEntry> Gifts => FilteredGifts();

    protected override int GuideStep => Redeem.guideId switch
    {
        0 or gid1001 or gidV3_3003 => gidV3_3002,
        > 3000 and < gidV3_3005 and var saved => saved,
        _ => 0,
    };

    public void UpdateDailyBox()
    {
        bool claimable = !Redeem.hasGetDailyDiamond;
        dailyBox.Switch("allowOpen", claimable);
        btnDailyOpen.Grayed = !claimable;
        btnDailyOpen.Touchable = claimable;
    }

    public override void UpdateTopRewardUi()
    {
        if (!stopUpdateReward)
        {
            base.UpdateTopRewardUi();
        }
    }

    protected override void OnInit()
    {
        SetPage(RedeemPageItems.PageV3);
        App.Current.State<Shared>().Page = this;
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        UpdateDailyBox();
        Redeem.listener.OnDailyDiamondChanged(this, UpdateDailyBox);
        CheckRedeemGuide();
    }

    protected override void InitTouchListener()
    {
        base.InitTouchListener();
        AddButtonClick(btnDailyOpen, OpenDailyBox);
    }

    // The claim raises OnDailyDiamondChanged, which is what shuts the box.
    private static void OpenDailyBox()
    {
        RedeemEventTrack.ClickDailyDiamondOpen();
        DailyRewardDialogV3.OpenDialog();
    }

    private sealed class Shared
    {
        public XRedeemDialogV3? Page { get; set; }

        public bool StopUpdateReward { get; set; }
    }
}
