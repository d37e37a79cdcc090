namespace Whittle.Redeem;

/// <summary>What every version of the gift page has: the balances, the way back, the rules and a turn for the guide.</summary>
public abstract class RedeemPage<T> : SDialogX<T>
    where T : SDialog, new()
{
    /// <summary>Long enough for the page to have arrived.</summary>
    protected const float GuideDelay = 0.75f;

    /// <summary>While task gifts are on offer, they take the place of the gifts after this index.</summary>
    private const int LastIndexBesideTasks = 3;

    public Label goldLabel => Part<Label>("goldLabel");

    public Label diamondLabel => Part<Label>("diamondLabel");

    protected static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    protected Button btnBack => Part<Button>("btnBack");

    protected virtual Button btnRule => Part<Button>("btnRule");

    /// <summary>The step at which the guide goes on here; 0 or less when it has nothing to show.</summary>
    protected virtual int GuideStep => Redeem.guideId switch
    {
        0 => XRedeemGuideId.gid2001,
        >= XRedeemGuideId.gid2004 => 0,
        var saved => saved,
    };

    /// <summary>A clear cover over the first gifts, which takes the guide's tap so that the tap redeems nothing.</summary>
    protected virtual Widget GuideCover => Part("guide2");

    public void InitTopRewardUi()
    {
        goldLabel.Icon = XRedeemHelper.instance.GetRewardTypeIcon(GameOutType.Gold);
        diamondLabel.Icon = XRedeemHelper.instance.GetRewardTypeIcon(GameOutType.Diamond);
        Redeem.listener.OnRewardValueUpdate(this, UpdateTopRewardUi);
        Redeem.listener.OnCashOutOk(this, OnCashOutOk);
        ShowBalances();
    }

    public virtual void UpdateTopRewardUi() => ShowBalances();

    public void InitTest()
    {
        var button = Part("btnTest");
        button.Visible = Util.IsTestMode && !XRedeemTestModeDialog.HideTestBtn;
        button.Clicked.Add(() =>
        {
            if (Util.IsTestMode)
            {
                SDialogManager.instance.OpenDialog<XRedeemTestModeDialog>();
            }
        });
    }

    public virtual void CheckRedeemGuide()
    {
        if (isOpen && GuideStep is > 0 and int step)
        {
            GuideCover.Visible = true;
            GuideCover.Clicked.Add(() => GuideCover.Visible = false);
            RedeemGuideDialog.OpenDialog(step);
        }
    }

    protected static IEnumerable<RedeemShowEntry> FilteredGifts() =>
        Redeem.GetRedeemShowList().Where(entry => !XRedeemAbUtil.openTaskRedeem || entry.index <= LastIndexBesideTasks);

    protected void AfterGuideDelay(Action action) => tw.RunTween(contentPane, tw.Callback(GuideDelay, action));

    protected virtual void OnCashOutOk() => UpdateTopRewardUi();

    protected override void InitTouchListener()
    {
        AddButtonClick(btnBack, Close);
        AddButtonClick(btnRule, () => XRedeemRuleDialog.OpenDialog());
    }

    protected override void OnExit() => RedeemEventTrack.ClickRedeemClose();

    private void ShowBalances()
    {
        goldLabel.Text = XRedeemRewardUtil.goldStr;
        diamondLabel.Text = XRedeemRewardUtil.diamondStr;
    }
}
