namespace Whittle.Collections;

/// <summary>One skin and its chips, as a row or a card shows it.</summary>
public sealed class SkinChipShowEntry
{
    public RedeemGameType gameType;
    public int skinChipId;

    /// <summary>The text key of the name.</summary>
    public string name = "";

    /// <summary>The text key of the description.</summary>
    public string info = "";
    public string cardUrl = "";
    public string iconUrl = "";

    /// <summary>Whole skins' worth held: 0 until the skin is complete.</summary>
    public double progress;
    public long curCount;
    public long maxCount;
    public long rewardTime;
    public string level = "";

    /// <summary>So near to complete that no more videos are offered.</summary>
    public bool isClaimLimit;
    public int index;
}
