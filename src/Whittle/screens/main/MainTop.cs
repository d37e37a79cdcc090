/*
 * Keeps the top bar's texts, switches and hints current, and handles its clicks. OnConstructed
 * finds the children and must run before Init, which registers the handlers and draws the first
 * state. From then on, second ticks drive the pot hint and the time-limit display, frame updates
 * refresh the countdown text, and OnAbChanged applies the feature switches. The pot's clicks
 * collect coins, directly or through a dialog, while the balances and the apply button lead
 * through OpenGifts to the gifts.
 */
namespace Whittle.Screens;

/// <summary>The top bar: balances, the stage and its progress, the coin pot, and the ways to settings and gifts.</summary>
public sealed class MainTop : Panel
{
    private const int LastStageWithPotHint = 5;
    private const int IdleSecondsBeforePotHint = 15;
    private const int SecondsThatShowTheCountdown = 3600;

    private Button _btnCoupon = null!;
    private Panel _knifeCoinLabel = null!;
    private Button _btnApply = null!;
    private TextField _timeLimit = null!;
    private Widget? _btnApplyIcon;
    private Button _btnSetting = null!;
    private TextField _stageLv = null!;
    private ProgressBar _lvBar = null!;
    /// <summary>
    /// The value last written to the countdown. It starts at -1, so even a first value of 0 counts
    /// as a change and is drawn.
    /// </summary>
    private long _timeLeftShown = -1;
    /// <summary>
    /// Counts up: the seconds without an open dialog since the last click on the pot.
    /// </summary>
    private int _handleCollectCd;

    public Button btnDiamond { get; private set; } = null!;
    public Widget diamondIcon { get; private set; } = null!;
    public TextField diamondText { get; private set; } = null!;
    public Widget couponIcon { get; private set; } = null!;
    public TextField couponText { get; private set; } = null!;
    public Widget knifeCoinIcon { get; private set; } = null!;
    public TextField knifeCoinText { get; private set; } = null!;
    public Button btnCollect { get; private set; } = null!;
    public Widget collectKnifeCoinIcon { get; private set; } = null!;
    public TextField collectKnifeCoinText { get; private set; } = null!;

    private static KnifeCoinPresenter Coins => KnifeCoinPresenter.Instance;
    /// <summary>
    /// Read afresh at each use, so click handlers see a changed switch at once, while the widgets
    /// follow in OnAbChanged.
    /// </summary>
    private static GameAbData Switches => CoreDataPresenter.GameAbData;

    public void Init()
    {
        btnCollect.Clicked.Add(OnClickBtnCollect);
        _btnSetting.Clicked.Add(OnClickSettingBtn);
        _btnApply.Clicked.Add(OnClickApplyBtn);
        _btnCoupon.Clicked.Add(OnClickCouponBtn);
        btnDiamond.Clicked.Add(OnClickDiamondBtn);
        Coins.listener.OnCollectKnifeCoinChanged(this, UpdateCollectBtn);
        knifeCoinText.Text = Coins.knifeCoinString;
        collectKnifeCoinText.Text = Coins.collectKnifeCoinString;
        CoreDataPresenter.Instance.listener.OnAbUpdate(this, OnAbChanged);
        SPlayer.listener.OnSecondTick(this, CheckCollectGuide);
        SPlayer.listener.OnSecondTick(this, UpdateTimeLimitUI);
        SPlayer.listener.OnUpdate(this, UpdateTimeLimitTime);
        UpdateLvText();
        // This decides whether the apply button is visible. It must come before UpdateTimeLimitUI,
        // which returns early while that button is hidden.
        OnAbChanged();
        UpdateCollectBtn();
        UpdateTimeLimitUI();
    }

    public void UpdateLvText()
    {
        _stageLv.Text = $"{GamePresenter.Instance.stageLv}";
        UpdateExpBar();
    }

    public void UpdateExpBar()
    {
        float progress = MainScene.instance.world.expProgress;
        // Going from 30 to 45 is a rise of 15 and takes 0.2. A rise of 10 or less takes 0.1, and
        // so does a fall, such as 90 to 0.
        _lvBar.TweenValue(progress, progress - _lvBar.Value > 10 ? 0.2f : 0.1f);
    }

    public void ShowBoxShockEffect()
    {
        var box = Child<Panel>("box");
        WrenloTool.PlayAllTransitions(box);
        // Nothing else here stops the box's transitions, so this delayed callback ends the effect.
        tw.RunTween(this, tw.Callback(2, () => WrenloTool.StopAllTransitions(box)));
    }

    protected override void OnConstructed()
    {
        (btnDiamond, diamondIcon, diamondText) = Balance<Button>("btnDiamond");
        (_btnCoupon, couponIcon, couponText) = Balance<Button>("btnCoupon");
        (_knifeCoinLabel, knifeCoinIcon, knifeCoinText) = Balance<Panel>("knifeCoinLabel");
        (btnCollect, collectKnifeCoinIcon, collectKnifeCoinText) = Balance<Button>("btnCollect");
        _btnApply = Child<Button>("btnApply");
        _timeLimit = _btnApply.Child<TextField>("timeLimit");
        _btnApplyIcon = _btnApply.Find<Widget>("ico2");
        _btnSetting = Child<Button>("btnSetting");
        _stageLv = Child<TextField>("lvText");
        _lvBar = Child<ProgressBar>("lvBar");
    }

    /// <summary>A balance on the bar: its holder, the icon that rewards fly into, and the amount.</summary>
    private (T Holder, Widget Icon, TextField Amount) Balance<T>(string name)
        where T : Panel
    {
        // The holder must have children named "icon" and "title", whatever its own type is.
        var holder = Child<T>(name);
        return (holder, holder.Child("icon"), holder.Child<TextField>("title"));
    }

    private static void OnClickSettingBtn()
    {
        if (RedeemGuideDialog.isShowing)
        {
            return;
        }

        MainClick.Settings.Track();
        SettingDialog.OpenDialog();
    }

    private static void OnClickApplyBtn() => OpenGifts(MainClick.Apply);

    private static void OnClickDiamondBtn() => OnClickBalance(MainClick.Diamonds);

    private static void OnClickCouponBtn() => OnClickBalance(MainClick.Coupons);

    /// <summary>The balances lead to the gifts too, except while the gifts' first guide points elsewhere.</summary>
    private static void OnClickBalance(MainClick click)
    {
        // Without this dialog the guide id is null, which does not equal gid1001, so the click
        // goes through.
        if (SDialogManager.instance.GetDialog<RedeemGuideDialog>()?.guideId == XRedeemGuideId.gid1001)
        {
            return;
        }

        OpenGifts(click);
    }

    private static void OpenGifts(MainClick click)
    {
        // The click is reported only if it leads somewhere; with openMoney off, nothing is
        // tracked.
        if (Switches.openMoney)
        {
            click.Track();
            XRedeemHelper.instance.OpenRedeemDialog();
        }
    }

    private static void SingleCollectKnifeCoin()
    {
        // The last number is 0 for a direct collection, and 1 where OnClickBtnCollect opens the
        // doubling dialog.
        SdkTrack.Track512Commit("c_index", (int)MainClick.Collect, 0);
        Coins.showCollectFly = true;
        // The pot's amount must be added before the pot is cleared, or nothing would be left to
        // add. The fly flag is set earlier still, so it is already on when the balance changes.
        Coins.AddKnifeCoin(Coins.collectKnifeCoin, showEffect: true);
        Coins.ClearCollectKnifeCoin();
    }

    private void OnClickBtnCollect()
    {
        // Any click on the pot restarts the wait for the hint, even if the pot is empty.
        _handleCollectCd = 0;
        btnCollect.Switch("showGuide", false);
        // The guide's step goes first and skips the doubling offer. Its dialog has to close before
        // CheckGameGuide, which does nothing while one is open, and guideId has to move on first,
        // or the Collect step would be picked again.
        if (SDialogManager.instance.GetDialog<GuideDialog>() is { _guideId: GuideStep.Collect } guide)
        {
            guide.Close();
            SingleCollectKnifeCoin();
            GuidePresenter.Instance.guideId = GuideStep.Upgrade;
            MainScene.instance.CheckGameGuide();
        }
        else if (Coins.collectKnifeCoin > 0 && Coins.AllowShowDoubleKnifeCoin())
        {
            SdkTrack.Track512Commit("c_index", (int)MainClick.Collect, 1);
            CollectKnifeCoinDialog.OpenDialog();
        }
        else if (Coins.collectKnifeCoin > 0)
        {
            // Reached when coins are waiting but doubling is not allowed. Outside the guide, an
            // empty pot collects nothing.
            SingleCollectKnifeCoin();
        }
    }

    private void OnAbChanged()
    {
        this.Switch("showCollectBtn", Switches.openCollect);
        // The first page name is for true and the second for false, so the bar shows "timeLimit"
        // while a time limit is open.
        this.Switch("tab", XRedeemHelper.instance.openTimeLimit, "timeLimit", "default");
        this.Switch("gifts", Switches.openMoney);
        _btnCoupon.Visible = _btnApply.Visible = Switches.openMoney;
    }

    private void UpdateCollectBtn()
    {
        if (Switches.openCollect)
        {
            btnCollect.Switch("showx2", Coins.AllowShowDoubleKnifeCoin());
        }
    }

    private void CheckCollectGuide()
    {
        if (!SDialogManager.instance.hasAnyDialog)
        {
            // An open dialog pauses the count without resetting it: 10 seconds, a dialog and 5
            // more seconds make the 15 that bring the hint, up to stage 5.
            _handleCollectCd++;
            btnCollect.Switch(
                "showGuide", GamePresenter.Instance.stageLv <= LastStageWithPotHint && _handleCollectCd >= IdleSecondsBeforePotHint);
        }
    }

    private void UpdateTimeLimitUI()
    {
        if (!_btnApply.Visible)
        {
            return;
        }

        bool isOffered = XRedeemHelper.instance.openTimeLimit;
        _btnApply.Switch("tabIcon", isOffered, "other", "diamond");
        if (!isOffered)
        {
            return;
        }

        // A selected game has an id above zero. Until there is one, the button keeps the icon it
        // has.
        if (_btnApplyIcon is not null && XRedeemPresenter.Instance.firstSelectGame is > 0 and var game && RedeemInitMgr.BtnRedeemV7 is not null)
        {
            _btnApplyIcon.Icon = XRedeemHelper.instance.GetGameCoinIconBig(game);
        }

        var task = TimeLimitPresenter.Instance;
        // The countdown shows from 3600 down to 1: 3601 is too early, 0 is over, and isCurTaskOk
        // hides it at any time.
        _btnApply.Switch("tabTime", task.timeLeft is > 0 and <= SecondsThatShowTheCountdown && !task.isCurTaskOk, "show", "hide");
        // Called at once, so that a countdown that has just been switched on does not start with
        // an old text.
        UpdateTimeLimitTime();
    }

    private void UpdateTimeLimitTime()
    {
        var task = TimeLimitPresenter.Instance;
        // This runs on every update, but writes the text only when the time has changed. While the
        // countdown is hidden the remembered value stays untouched, so the current time is written
        // once it shows again.
        if (_btnApply.Visible && _timeLimit.IsShown && XRedeemPresenter.Instance.isRedeemV7 && task.timeLeft != _timeLeftShown)
        {
            _timeLeftShown = task.timeLeft;
            _timeLimit.Text = task.timeLeftStr;
        }
    }
}
