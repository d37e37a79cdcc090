namespace Whittle.Redeem;

/// <summary>The stages passed towards the time-limited task, and the time that is left for the rest.</summary>
public sealed class TimeLimitBar : ProgressBar
{
    public const string ITEMURL = RedeemPageItems.TaskBarUrl;

    private const float FillSeconds = 1;

    private TextField _target = null!;
    private TextField _mText = null!;
    private Label _time = null!;
    private TimeLimitEntry? _showEntry;

    private static TimeLimitPresenter TimeLimit => TimeLimitPresenter.Instance;

    public void Init()
    {
        UpdateUi();
        SPlayer.listener.OnSecondTick(this, UpdateTime);
    }

    public void UpdateUi()
    {
        _showEntry = TimeLimit.GetTimeLimitEntry();
        Visible = _showEntry is not null;
        if (_showEntry is not { } task)
        {
            return;
        }

        Max = task.taskLevel;
        _mText.Text = $"{task.curVal}/{task.taskLevel}";
        _target.Text = $"{task.taskLevel}";
        Value = 0;
        TweenValue(task.curVal, FillSeconds);
        UpdateTime();
    }

    public void UpdateTime()
    {
        if (TimeLimit.GetTimeLimitEntry() is not null)
        {
            _time.Text = TimeLimit.timeLeftStr;
        }
    }

    public override void Dispose()
    {
        SPlayer.RemoveAllListener(this);
        LanguageMgr.Instance.listener.Remove(this);
        base.Dispose();
    }

    protected override void OnConstructed()
    {
        base.OnConstructed();
        _target = Child<TextField>("target");
        _mText = Child<TextField>("mText");
        _time = Child<Label>("time");
    }
}
