namespace Whittle.Redeem;

/// <summary>One saved order.</summary>
public sealed class RedeemRecordData
{
    public string orderKey = "";
    public string orderKey2 = "";
    public int redeemId;
    public long createTime;
    public long rewardVal;

    /// <summary>A <see cref="GameOutType"/> number.</summary>
    public int collectType;
    public long collectTarget;

    /// <summary>The account the player typed.</summary>
    public string centerText = "";

    /// <summary>A random fraction that makes this order's place in the queue its own.</summary>
    public float queueRatio;
    public int queueIndex;

    /// <summary>A <see cref="RedeemGameType"/> number.</summary>
    public int gameType;

    /// <summary>When the order joined the queue; 0 when it never did.</summary>
    public long verifyingTime;

    /// <summary>The 1-based row of the queue table; 0 when the order is not queued.</summary>
    public int queuingId;
    public QueueingState queuingState;
}
