namespace Whittle.Collections;

/// <summary>One card of a chip reward.</summary>
public sealed class SkinChipRewardEntry
{
    public long rewardChipCount;
    public required SkinChipShowEntry showEntry;
    public RedeemGameType gameType;
}
