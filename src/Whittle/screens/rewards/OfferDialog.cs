namespace Whittle.Screens;

/// <summary>A card that shows a reward, with a button that makes more of it and a late one that takes it as it is.</summary>
public abstract class OfferDialog<T> : SDialogX<T>
    where T : SDialog, new()
{
    private VideoOffer _offer = null!;

    protected Button _btnAd => Part<Button>("btnAd");
    protected Button _btnNoThanks => Part<Button>("btnNoThanks");
    protected TextField _rewardText => Part<TextField>("rewardText");
    protected bool _isVideoReward => _offer.IsPaid;

    /// <summary>A free use of the placement is left today.</summary>
    protected bool isFree => _offer.IsFree;

    protected SdkIdentify _videoId { get; private set; }

    /// <summary>Opens the offer. Only a dialog that names a page for its advert button has free uses.</summary>
    protected void Offer(SdkIdentify videoId, string amount, string? freePage)
    {
        _videoId = videoId;
        _rewardText.Text = "+" + amount;
        _offer = new VideoOffer(this, videoId, OnVideoReward, mayBeFree: freePage is not null);
        _offer.ShowLate(_btnNoThanks);
        if (_offer.IsFree)
        {
            _btnAd.ApplyControllerPage("isFree", freePage!);
        }
    }

    protected override void InitTouchListener()
    {
        AddButtonClick(_btnAd, _offer.Accept);
        AddButtonClick(_btnNoThanks, () =>
        {
            if (_offer.Decline())
            {
                OnNoThanks();
            }
        });
    }

    /// <summary>The video or a free use has paid. Only one of this and <see cref="OnNoThanks"/> runs, and only once.</summary>
    protected abstract void OnVideoReward();

    protected abstract void OnNoThanks();
}
