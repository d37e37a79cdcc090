namespace Whittle.Collections;

/// <summary>The chips for passing a stage in the time-limited mode. Turning them down brings a full-screen advert.</summary>
public sealed class SkinChipRewardDialogV7 : ChipOfferDialog
{
    protected override SkinChipRewardDialog.SkinFromId _fromId => 0;

    protected override bool mayBeNewGuide => allowFree;

    private SdkIdentify _videoId => info.isBoss ? SdkIdentify.ji_4 : SdkIdentify.ji_5;

    private SdkIdentify _fullId => info.isBoss ? SdkIdentify.fl_3 : SdkIdentify.fl_4;

    protected override VideoOffer MakeOffer(Action onPaid) => new(this, _videoId, onPaid);

    protected override void OnNoThanks()
    {
        Close();
        AdSdkPresenter.Instance.CheckShowFull(_fullId);
    }
}
