namespace Whittle.Redeem;

/// <summary>The stages passed towards the time-limited task, and the time that is left for the rest.</summary>
public sealed class TimeLimitBar : ProgressBar
{
    public const string ITEMURL = RedeemPageItems.TaskBarUrl;

    private const float FillSeconds = 1;

    private static TimeLimitPresenter TimeLimit => TimeLimitPresenter.Instance;

    public void Init()
    {
        UpdateUi();
        SPlayer.listener.OnSecondTick(this, UpdateTime);
    }

    public void UpdateUi()
    {
        var task = TimeLimit.GetTimeLimitEntry();
        Visible = task is not null;
        if (task is null)
        {
            return;
        }

        Child("mText").Text = $"{task.curVal}/{task.taskLevel}";
        Child("target").Text = $"{task.taskLevel}";
        Max = task.taskLevel;
        Value = 0;
        TweenValue(task.curVal, FillSeconds);
        UpdateTime();
    }

    public void UpdateTime()
    {
        if (TimeLimit.GetTimeLimitEntry() is not null)
        {
            Child("time").Text = TimeLimit.timeLeftStr;
        }
    }

    public override void Dispose()
    {
        SPlayer.RemoveAllListener(this);
        base.Dispose();
    }
}
