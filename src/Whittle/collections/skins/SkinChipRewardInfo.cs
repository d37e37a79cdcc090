namespace Whittle.Collections;

/// <summary>What a chip reward dialog is opened with.</summary>
public sealed class SkinChipRewardInfo
{
    public RedeemGameType gameType = RedeemGameType.Error;
    public SkinChipRewardDialog.SkinFromId fromId = SkinChipRewardDialog.SkinFromId.game_fullAd;

    /// <summary>When above 0, the atoms that every card gives in place of its own draw.</summary>
    public int rewardCount;
    public bool isNewGuide;
    public bool isTimeLimit;

    /// <summary>The skin whose video is being claimed.</summary>
    public SkinChipShowEntry? showEntry;

    /// <summary>Where the cards fly; the main screen's skin button when null.</summary>
    public Widget? endNode;
    public bool isBoss;
}
