namespace Whittle.Screens;

/// <summary>A reward for a video, or for one of the day's free uses. It is settled once, however it is pressed.</summary>
public sealed class VideoOffer
{
    private readonly SdkIdentify _videoId;
    private readonly Action _onPaid;
    private readonly bool _isGift;

    /// <summary>Opens the offer. It listens for its video until <paramref name="owner"/> closes.</summary>
    /// <param name="isGift">When it may be free it always is, and takes none of the day's free uses.</param>
    public VideoOffer(SDialog owner, SdkIdentify videoId, Action onPaid, bool mayBeFree = true, bool isGift = false)
    {
        _videoId = videoId;
        _onPaid = onPaid;
        _isGift = isGift;
        IsFree = mayBeFree && (isGift || Adverts.GetValidAdCountResult(videoId).validFreeCount > 0);
        if (!IsFree)
        {
            Adverts.PreShow(videoId);
        }

        Adverts.listener.OnVideoAdReward(owner, OnVideoAdReward);
    }

    public bool IsFree { get; }

    /// <summary>It has paid, or has been turned down.</summary>
    public bool IsSettled { get; private set; }

    public bool IsPaid { get; private set; }

    private static AdSdkPresenter Adverts => AdSdkPresenter.Instance;

    /// <summary>Spends the free use, or asks for the video. A video that fails leaves the offer open.</summary>
    public void Accept()
    {
        if (IsSettled)
        {
            return;
        }

        if (IsFree)
        {
            if (!_isGift)
            {
                Adverts.AddCount(_videoId, UsedType.FREE);
            }

            Pay();
        }
        else
        {
            Adverts.CheckShowReward(_videoId);
        }
    }

    /// <summary>Turns the offer down. False if it was settled already.</summary>
    public bool Decline()
    {
        bool wasOpen = !IsSettled;
        IsSettled = true;
        return wasOpen;
    }

    /// <summary>Lets the way out appear once the player has had time to read the offer. A free offer has none.</summary>
    public void ShowLate(Widget noThanks, float fadeAt = 1.7f, float fadeSeconds = 0.5f, float touchableAt = 2)
    {
        noThanks.Visible = !IsFree;
        noThanks.Alpha = 0;
        noThanks.Touchable = false;
        tw.RunTween(noThanks, tw.AlphaTo(fadeSeconds, 1).SetDelay(fadeAt));
        tw.RunTween(noThanks, tw.Callback(touchableAt, () => noThanks.Touchable = !IsSettled));
    }

    private void OnVideoAdReward(SdkIdentify videoId)
    {
        if (videoId == _videoId && !IsSettled)
        {
            Pay();
        }
    }

    private void Pay()
    {
        IsSettled = IsPaid = true;
        _onPaid();
    }
}
