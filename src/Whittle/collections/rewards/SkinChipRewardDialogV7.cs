namespace Whittle.Collections;

/// <summary>The chips for passing a stage in the time-limited mode. Turning them down brings a full-screen advert.</summary>
public sealed class SkinChipRewardDialogV7() : ChipOfferDialog(SdkIdentify.ji_4, SdkIdentify.fl_3)
{
    private bool _isBoss;

    // Neither a video on a skin's row nor a reward of play.
    protected override SkinChipRewardDialog.SkinFromId creditedAs => 0;

    protected override bool mayBeNewGuide => allowFree;

    protected override void TakeInfo(SkinChipRewardInfo info)
    {
        base.TakeInfo(info);
        _isBoss = info.isBoss;
        (_videoId, _fullId) = _isBoss ? (SdkIdentify.ji_4, SdkIdentify.fl_3) : (SdkIdentify.ji_5, SdkIdentify.fl_4);
    }

    protected override VideoOffer MakeOffer(Action onPaid) => new(this, _videoId, onPaid);

    protected override void OnNoThanks()
    {
        Close();
        AdSdkPresenter.Instance.CheckShowFull(_fullId);
    }
}
