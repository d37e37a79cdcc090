namespace Whittle.Collections;

/// <summary>The chips for passing a stage in the time-limited mode. Turning them down brings a full-screen advert.</summary>
public sealed class SkinChipRewardDialogV7() : ChipOfferDialog(SdkIdentify.ji_4, SdkIdentify.fl_3)
{
    /// <summary>Neither a video on a skin's row nor a reward of play.</summary>
    public const SkinChipRewardDialog.SkinFromId CreditedAs = 0;

    private bool _isBoss;

    protected override SkinChipRewardDialog.SkinFromId CreditedFrom => CreditedAs;

    protected override bool MayBeNewGuide => allowFree;

    // The stage has gone up already.
    protected override bool IsEarned => true;

    protected override void TakeInfo(SkinChipRewardInfo info)
    {
        base.TakeInfo(info);
        _isBoss = info.isBoss;
        (_videoId, _fullId) = StageChips.Placements(_isBoss);
    }

    protected override VideoOffer MakeOffer(Action onPaid) => new(this, _videoId, onPaid);

    protected override void OnNoThanks()
    {
        Close();
        AdSdkPresenter.Instance.CheckShowFull(_fullId);
    }
}
