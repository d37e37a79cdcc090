namespace Whittle.Redeem;

/// <summary>The time-limited task: so many stages in so many hours of play. This file holds its record and clock.</summary>
public sealed partial class TimeLimitPresenter : Presenter<TimeLimitPresenter>
{
    /// <summary>Sixty frames add up to a hair under one second in single precision.</summary>
    private const float OneSecond = 0.9999f;

    public readonly Listener listener = new();

    private SDataOption<TimeLimitData> _option = null!;
    private float curSecond;

    public enum EventType
    {
        OnTimeLimitInvalid,
    }

    public long timeLeft
    {
        get => _data.timeLeft;
        set => _option.Change(ref _data.timeLeft, value);
    }

    public int curTaskLevel
    {
        get => _data.curTaskLevel;
        set => _option.Change(ref _data.curTaskLevel, value);
    }

    public long rewardVal
    {
        get => _data.rewardVal;
        set => _option.Change(ref _data.rewardVal, value);
    }

    public int openInitCount
    {
        get => _data.openInitCount;
        set => _option.Change(ref _data.openInitCount, value);
    }

    public bool isCurTaskOk
    {
        get => _data.isCurTaskOk;
        set => _option.Change(ref _data.isCurTaskOk, value);
    }

    public string curTaskIdKey
    {
        get => _data.curTaskId ?? "";
        set => _option.Change(ref _data.curTaskId, value);
    }

    public Dictionary<string, TimeLimitData.OderData> timeLimitList => _data.timeLimitList;

    public string timeLeftStr => Util.FormatSeconds32(timeLeft);

    /// <summary>A task is running, or is reached and waits to be redeemed.</summary>
    public bool isTaskIng => _data.curTaskId is not null && isTaskOk;

    /// <summary>There is time left.</summary>
    public bool isTaskOk => timeLeft > 0;

    private TimeLimitData _data => _option.data;

    public override void OnInit() => _option = SDataManager.GetOption<TimeLimitData>();

    public override void Update(float dt)
    {
        if (isCurTaskOk)
        {
            curSecond = 0;
            return;
        }

        if (TimeLimitDialog.isShowing)
        {
            return;
        }

        curSecond += dt;
        if (!isTaskOk || curSecond < OneSecond)
        {
            return;
        }

        curSecond = 0;
        timeLeft--;

        // A saved task already ticks behind the loading screen, where its tier cannot be read yet.
        if (XRedeemPresenter.Instance.HasEnteredMainScene)
        {
            CheckCurTimeLimitOk();
        }

        if (!isTaskOk)
        {
            listener.EmitEvent(EventType.OnTimeLimitInvalid);
        }
    }

    public void test_ResetData()
    {
        _data.timeLeft = 0;
        _data.curTaskId = null;
        _data.openInitCount = 0;
        _option.SetDirty(false);
        listener.EmitEvent(EventType.OnTimeLimitInvalid);
    }

    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnTimeLimitInvalid(object owner, Action callback) => Add(owner, EventType.OnTimeLimitInvalid, callback);
    }
}
