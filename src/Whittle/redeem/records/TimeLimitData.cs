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

    public void Repair()
    {
        timeLeft = Math.Max(timeLeft, 0);
        rewardVal = Math.Max(rewardVal, 0);
        curTaskLevel = Math.Clamp(curTaskLevel, 0, MaxCount);
        openInitCount = Math.Clamp(openInitCount, 0, MaxCount);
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
