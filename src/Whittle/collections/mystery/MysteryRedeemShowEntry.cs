namespace Whittle.Collections;

/// <summary>One game's set of mystery items, as the page shows it.</summary>
public sealed class MysteryRedeemShowEntry
{
    public int index;
    public MysteryGameType gameType;
    public int collectTarget;
    public int rewardVal;
    public long curCount;
    public long target;
    public double progress;
}
