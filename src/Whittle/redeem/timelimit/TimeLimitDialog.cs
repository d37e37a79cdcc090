namespace Whittle.Redeem;

/// <summary>Starts a time-limited task after a boss, and shows what it asks for and what it pays.</summary>
public sealed class TimeLimitDialog : SDialogX<TimeLimitDialog>
{
    private TextField _mTitle = null!;
    private Button _btnNextLevel = null!;
    private Button _btnClaim = null!;
    private TimeLimitEntry? _timeLimitEntry;
    private bool _isShown;

    /// <summary>The last dialog built, which may have closed since.</summary>
    public static TimeLimitDialog? instance
    {
        get => App.Current.State<Shared>().Dialog;
        private set => App.Current.State<Shared>().Dialog = value;
    }

    public void UpdateUI()
    {
        _timeLimitEntry = TimeLimitPresenter.Instance.GetTimeLimitEntry();
        if (_timeLimitEntry is not { } task)
        {
            return;
        }

        _mTitle.SetVariable("level", $"{task.taskLevel}").FlushVariables();
        Part("rewardText").Text = $"+{XRedeemPresenter.Instance.GetRewardValWithGameID(task.gameType, task.rewardVal)}";
        Part("iconBig").Icon = XRedeemHelper.instance.GetGameCoinIconBig(XRedeemPresenter.Instance.GetGameList()[0]);
    }

    protected override void OnInit()
    {
        SetContentWith(XRedeemHelper.redeemPkgV3, RedeemPageItems.TaskDialog, FixMode.Center);
        instance = this;
    }

    protected override void OnEnter()
    {
        bool isStarted = TimeLimitPresenter.Instance.InitTimeLimitTask();
        _btnClaim = Part<Button>("btnClaim");
        _btnNextLevel = Part<Button>("btnNextLevel");
        _mTitle = Part<TextField>("mTitle");
        if (!isStarted)
        {
            // Not at once: whoever opened the dialog has yet to start waiting for it to close.
            Visible = false;
            tw.RunTween(contentPane, tw.Callback(Close));
            return;
        }

        _isShown = true;
        Part<TimeLimitBar>("timeBar").Init();
        UpdateUI();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick(_btnNextLevel, Close);
        AddButtonClick(_btnClaim, () =>
        {
            XRedeemHelper.instance.OpenRedeemDialog();
            Close();
        });
    }

    // A dialog that closed unseen, without a tier for the stage, was never there to be closed.
    protected override void OnExit()
    {
        if (_isShown)
        {
            RedeemEventTrack.ClickRedeemClose();
        }
    }

    private sealed class Shared
    {
        public TimeLimitDialog? Dialog;
    }
}
