namespace Whittle.Collections;

/// <summary>The chips of a broken block, which cost nothing, or of one skin's row, which cost a video.</summary>
public sealed class SkinChipRewardDialog() : ChipOfferDialog(XRedeemHelper.skinChipVideoId, XRedeemHelper.skinChipFullId)
{
    private SkinChipShowEntry? _showEntry;
    private SkinFromId _fromId = SkinFromId.game_fullAd;

    /// <summary>Where credited chips come from. The time-limited stage reward uses 0.</summary>
    public enum SkinFromId
    {
        /// <summary>A video claimed on a skin's row, which starts that skin's cool-down.</summary>
        skinShop_video = 1,

        /// <summary>Play: blocks, stages and the newbie reward.</summary>
        game_fullAd = 2,
    }

    public bool isVideo => _fromId == SkinFromId.skinShop_video;

    public bool isFullAd => !isVideo;

    protected override SkinFromId CreditedFrom => _fromId;

    protected override bool MayBeNewGuide => isFullAd;

    // A broken block's chips are the player's; a skin's row only offers them.
    protected override bool IsEarned => isFullAd;

    protected override void TakeInfo(SkinChipRewardInfo info)
    {
        base.TakeInfo(info);
        _fromId = info.fromId;
        _showEntry = info.showEntry;
    }

    protected override VideoOffer MakeOffer(Action onPaid) =>
        new(this, _videoId, onPaid, mayBeFree: !_isTimeLimit, isGift: isFullAd);

    protected override List<SkinChipRewardEntry> DrawCards() =>
        isVideo && _showEntry is { } skin ? [Chips.GetSingleRewardChip(skin.gameType, skin.skinChipId)] : base.DrawCards();

    protected override void OnClose()
    {
        if (isFullAd)
        {
            AdSdkPresenter.Instance.CheckShowFull(_fullId);
        }

        base.OnClose();
    }
}
