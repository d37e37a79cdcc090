namespace Whittle.Redeem;

/// <summary>The current time-limited task, as the screens show it.</summary>
public sealed class TimeLimitEntry
{
    /// <summary>The tier's id.</summary>
    public int id;
    public int redeemId;

    /// <summary>The task's whole time, in seconds.</summary>
    public long activeTime;
    public long rewardRatio;

    /// <summary>The row of the queue table that the task's order waits in.</summary>
    public int index;

    /// <summary>Stages to have passed.</summary>
    public int taskLevel;

    /// <summary>Stages passed.</summary>
    public int curVal;
    public float progress;

    /// <summary>The main game now, which need not be the one the task started with.</summary>
    public RedeemGameType gameType;
    public long rewardVal;
    public int openInitCount;

    /// <summary>The key that the task and its order are saved under.</summary>
    public string orderKey => $"timeLimit_{gameType}_{openInitCount}";
}
