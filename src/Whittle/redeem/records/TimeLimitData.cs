namespace Whittle.Redeem;

/// <summary>The saved time-limited task, and a note of every task started before it.</summary>
[SavedAs("XREDEEM.TimeLimitData")]
public sealed class TimeLimitData : IRepairable
{
    // Far beyond any real game, and far enough from overflow to add to.
    private const int MaxCount = 1_000_000_000;

    /// <summary>Seconds of play left; 0 or less when no task is running.</summary>
    public long timeLeft;
    public string? curTaskId;

    /// <summary>The stage at which the task started.</summary>
    public int curTaskLevel;
    public long rewardVal;

    /// <summary>Tasks started so far.</summary>
    public int openInitCount;
    public Dictionary<string, OderData> timeLimitList = [];

    /// <summary>The task was reached in time.</summary>
    public bool isCurTaskOk;

    public void Repair(RecordFaults faults)
    {
        timeLeft = faults.Within(nameof(timeLeft), timeLeft, 0, long.MaxValue);
        rewardVal = faults.Within(nameof(rewardVal), rewardVal, 0, long.MaxValue);
        curTaskLevel = faults.Within(nameof(curTaskLevel), curTaskLevel, 0, MaxCount);
        openInitCount = faults.Within(nameof(openInitCount), openInitCount, 0, MaxCount);
    }

    /// <summary>A task as it stood when it started.</summary>
    public sealed class OderData
    {
        public long rewardVal;
        public string? curTaskId;
        public long timeLeft;
        public int gameType;
    }
}
