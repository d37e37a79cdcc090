namespace Whittle.Collections;

/// <summary>The chips of a broken block, which cost nothing, or of one skin's row, which cost a video.</summary>
public sealed class SkinChipRewardDialog : ChipOfferDialog
{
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

    protected override SkinFromId _fromId => info.fromId;

    protected override bool mayBeNewGuide => isFullAd;

    protected override VideoOffer MakeOffer(Action onPaid) =>
        new(this, XRedeemHelper.skinChipVideoId, onPaid, mayBeFree: !info.isTimeLimit, isGift: isFullAd);

    protected override List<SkinChipRewardEntry> DrawCards() =>
        isVideo && info.showEntry is { } skin ? [Chips.GetSingleRewardChip(skin.gameType, skin.skinChipId)] : base.DrawCards();

    protected override void OnClose()
    {
        if (isFullAd)
        {
            AdSdkPresenter.Instance.CheckShowFull(XRedeemHelper.skinChipFullId);
        }

        base.OnClose();
    }
}
