namespace Whittle.Redeem;

/// <summary>Starts a time-limited task after a boss, and shows what it asks for and what it pays.</summary>
public sealed class TimeLimitDialog : SDialogX<TimeLimitDialog>
{
    public static TimeLimitDialog? instance => SDialogManager.instance.GetDialog<TimeLimitDialog>();

    public void UpdateUI()
    {
        if (TimeLimitPresenter.Instance.GetTimeLimitEntry() is not { } task)
        {
            return;
        }

        Part<TextField>("mTitle").SetVariable("level", $"{task.taskLevel}").FlushVariables();
        Part("rewardText").Text = $"+{XRedeemPresenter.Instance.GetRewardValWithGameID(task.gameType, task.rewardVal)}";
        Part("iconBig").Icon = XRedeemHelper.instance.GetGameCoinIconBig(XRedeemPresenter.Instance.GetGameList()[0]);
    }

    protected override void OnInit() => SetContentWith(XRedeemHelper.redeemPkgV3, RedeemPageItems.TaskDialog, FixMode.Center);

    protected override void OnEnter()
    {
        if (!TimeLimitPresenter.Instance.InitTimeLimitTask())
        {
            // Not at once: whoever opened the dialog has yet to start waiting for it to close.
            Visible = false;
            tw.RunTween(contentPane, tw.Callback(Close));
            return;
        }

        Part<TimeLimitBar>("timeBar").Init();
        UpdateUI();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("btnNextLevel", Close);
        AddButtonClick("btnClaim", () =>
        {
            XRedeemHelper.instance.OpenRedeemDialog();
            Close();
        });
    }

    protected override void OnExit() => RedeemEventTrack.ClickRedeemClose();
}
