namespace Whittle.Screens;

/// <summary>The top bar: balances, the stage and its progress, the coin pot, and the ways to settings and gifts.</summary>
public sealed class MainTop : Panel
{
    private const int LastStageWithPotHint = 5;
    private const int IdleSecondsBeforePotHint = 15;
    private const int SecondsThatShowTheCountdown = 3600;

    private Button _btnCoupon = null!;
    private Button _btnApply = null!;
    private TextField _timeLimit = null!;
    private ProgressBar _lvBar = null!;
    private long _timeLeftShown = -1;
    private int _handleCollectCd;

    public Button btnDiamond { get; private set; } = null!;
    public Button btnCollect { get; private set; } = null!;
    public Widget diamondIcon => btnDiamond.Child("icon");
    public Widget couponIcon => _btnCoupon.Child("icon");
    public Widget knifeCoinIcon => Child("knifeCoinLabel.icon");
    public Widget collectKnifeCoinIcon => btnCollect.Child("icon");
    public TextField diamondText => btnDiamond.Child<TextField>("title");
    public TextField couponText => _btnCoupon.Child<TextField>("title");
    public TextField knifeCoinText => Child<TextField>("knifeCoinLabel.title");
    public TextField collectKnifeCoinText => btnCollect.Child<TextField>("title");

    private static KnifeCoinPresenter Coins => KnifeCoinPresenter.Instance;
    private static GameAbData Switches => CoreDataPresenter.GameAbData;

    public void Init()
    {
        btnCollect.Clicked.Add(OnClickBtnCollect);
        Child("btnSetting").Clicked.Add(OnClickSettingBtn);
        _btnApply.Clicked.Add(() => OpenGifts(MainClick.Apply));
        _btnCoupon.Clicked.Add(() => OnClickBalance(MainClick.Coupons));
        btnDiamond.Clicked.Add(() => OnClickBalance(MainClick.Diamonds));
        Coins.listener.OnCollectKnifeCoinChanged(this, UpdateCollectBtn);
        knifeCoinText.Text = Coins.knifeCoinString;
        collectKnifeCoinText.Text = Coins.collectKnifeCoinString;
        CoreDataPresenter.Instance.listener.OnAbUpdate(this, OnAbChanged);
        SPlayer.listener.OnSecondTick(this, CheckCollectGuide);
        SPlayer.listener.OnSecondTick(this, UpdateTimeLimitUI);
        SPlayer.listener.OnUpdate(this, UpdateTimeLimitTime);
        UpdateLvText();
        OnAbChanged();
        UpdateCollectBtn();
        UpdateTimeLimitUI();
    }

    public void UpdateLvText()
    {
        Child("lvText").Text = $"{GamePresenter.Instance.stageLv}";
        UpdateExpBar();
    }

    public void UpdateExpBar()
    {
        float progress = MainScene.instance.world.expProgress;
        _lvBar.TweenValue(progress, progress - _lvBar.Value > 10 ? 0.2f : 0.1f);
    }

    public void ShowBoxShockEffect()
    {
        var box = Child<Panel>("box");
        WrenloTool.PlayAllTransitions(box);
        tw.RunTween(this, tw.Callback(2, () => WrenloTool.StopAllTransitions(box)));
    }

    protected override void OnConstructed()
    {
        btnDiamond = Child<Button>("btnDiamond");
        btnCollect = Child<Button>("btnCollect");
        _btnCoupon = Child<Button>("btnCoupon");
        _btnApply = Child<Button>("btnApply");
        _timeLimit = _btnApply.Child<TextField>("timeLimit");
        _lvBar = Child<ProgressBar>("lvBar");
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

    private static void OnClickBalance(MainClick click)
    {
        if (SDialogManager.instance.GetDialog<RedeemGuideDialog>()?.guideId == XRedeemGuideId.gid1001)
        {
            return;
        }

        OpenGifts(click);
    }

    private static void OpenGifts(MainClick click)
    {
        if (Switches.openMoney)
        {
            click.Track();
            XRedeemHelper.instance.OpenRedeemDialog();
        }
    }

    private static void SingleCollectKnifeCoin()
    {
        SdkTrack.Track512Commit("c_index", (int)MainClick.Collect, 0);
        Coins.showCollectFly = true;
        Coins.AddKnifeCoin(Coins.collectKnifeCoin, showEffect: true);
        Coins.ClearCollectKnifeCoin();
    }

    private void OnClickBtnCollect()
    {
        _handleCollectCd = 0;
        btnCollect.Switch("showGuide", false);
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
            SingleCollectKnifeCoin();
        }
    }

    private void OnAbChanged()
    {
        this.Switch("showCollectBtn", Switches.openCollect);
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

        if (XRedeemPresenter.Instance.firstSelectGame is > 0 and var game)
        {
            _btnApply.Child("ico2").Icon = XRedeemHelper.instance.GetGameCoinIconBig(game);
        }

        var task = TimeLimitPresenter.Instance;
        _btnApply.Switch("tabTime", task.timeLeft is > 0 and <= SecondsThatShowTheCountdown && !task.isCurTaskOk, "show", "hide");
        UpdateTimeLimitTime();
    }

    private void UpdateTimeLimitTime()
    {
        var task = TimeLimitPresenter.Instance;
        if (_btnApply.Visible && _timeLimit.IsShown && XRedeemPresenter.Instance.isRedeemV7 && task.timeLeft != _timeLeftShown)
        {
            _timeLeftShown = task.timeLeft;
            _timeLimit.Text = task.timeLeftStr;
        }
    }
}
