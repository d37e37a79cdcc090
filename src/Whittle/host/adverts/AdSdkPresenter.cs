/*
 * Loads and shows adverts by placement id, counts what was shown or paid, and tells subscribers.
 * OnAwake builds the placements and opens the host, OnInit fetches the saved counters, and
 * OnEnterMainScene loads the remaining kinds and shows the app-open and banner adverts. A video's
 * reward runs through OnAdReward, while full-screen and app-open adverts share CountIfShown. The
 * counters themselves live in the other half of the class, and Listener carries the events.
 */
namespace Whittle.Host;

/// <summary>The game's one way to show an advert and to learn that a video has paid. It wakes first and opens the host.</summary>
public sealed partial class AdSdkPresenter : Presenter<AdSdkPresenter>
{
    /// <summary>
    /// Starts empty rather than null, so a look-up before OnAwake finds no placement instead of
    /// failing.
    /// </summary>
    private AdPlacements _placements = new(null);

    public enum EventType
    {
        OnVideoAdReward,
        OnFullAdFinish,
        OnRewardAdFinish,
    }

    public Listener listener { get; } = new();

    /// <summary>In test mode, videos pay without being shown.</summary>
    public bool Test_FREE_VIDEO { get; set; }

    /// <summary>In test mode, full-screen adverts are counted without being shown.</summary>
    public bool Test_FREE_FULL { get; set; }

    public override int Priority => 1000;

    public override void OnAwake()
    {
        _placements = new AdPlacements(SdkConfigure.Load());
        // Opens the host and sets Util.IsTestMode and Util.IsLog from its switches, so it precedes
        // the first advert load.
        InitGame();
        PreloadAd<OpenAd>();
        if (Util.IsIOS)
        {
            Sdk.IOS_SetAudioAction(SAudioManager.Pause, SAudioManager.Resume);
        }
    }

    public override void OnInit() => _option = SDataManager.GetOption<AdData>();

    public override void OnEnterMainScene()
    {
        Sdk.OnGameEnter();
        PreloadAd<FullAd>();
        PreloadAd<RewardAd>();
        ShowOpenAd();
        ShowBannerAd();
    }

    /// <summary>A video offer has become visible.</summary>
    public void PreShow(SdkIdentify adkey, AdEvent? adEvent = null) => (_placements.Find(adkey) as RewardAd)?.PreShow(adEvent);

    public void CheckShowReward(SdkIdentify adkey, Action? rewardAction = null, Action? failAction = null, AdEvent? adEvent = null)
    {
        // An unknown id, or one that is not a video, ends here and neither callback runs.
        if (_placements.Find(adkey) is not RewardAd video)
        {
            return;
        }

        if (Util.IsTestMode && Test_FREE_VIDEO)
        {
            // Pays at once, within this call; failAction and adEvent are not used.
            OnAdReward(rewardAction, adkey);
        }
        else
        {
            video.Load2ShowRewardAd(() => OnAdReward(rewardAction, adkey), failAction, adEvent);
        }
    }

    /// <summary>
    /// True means that an advert was shown.
    /// </summary>
    public bool CheckShowFull(SdkIdentify adkey, Action? closeAction = null, AdEvent? adEvent = null)
    {
        var placement = _placements.Find(adkey);
        if (placement is not null && Util.IsTestMode && Test_FREE_FULL)
        {
            CountFullPlay();
            // The play is counted, yet the answer is false because nothing is on screen, and
            // closeAction is not run.
            return false;
        }

        // Video and banner ids fall to the last case: they show nothing here and are not counted.
        return CountIfShown(placement switch
        {
            FullAd full => full.CheckShow(closeAction, adEvent),
            OpenAd open => open.CheckShow(closeAction, adEvent),
            _ => false,
        });
    }

    /// <summary>
    /// Uses only the first app-open placement, and a showing adds to the full-screen totals.
    /// </summary>
    public bool ShowOpenAd() => CountIfShown(_placements.First<OpenAd>()?.CheckShow() ?? false);

    public void ShowBannerAd() => SetBannersVisible(true);

    public void HideBannerAd() => SetBannersVisible(false);

    /// <summary>Loads the first placement of the kind. An app-open advert asks its filters first, and only then.</summary>
    private void PreloadAd<T>()
        where T : AdPosition
    {
        // When the configuration has no placement of the kind, the value is null, which matches
        // neither case, and nothing is loaded.
        switch (_placements.First<T>())
        {
            case OpenAd open:
                open.PreShow();
                break;
            case { } placement:
                placement.LoadAd();
                break;
        }
    }

    private void SetBannersVisible(bool visible)
    {
        foreach (var banner in _placements.All.OfType<BannerAd>())
        {
            banner.SetVisible(visible);
        }
    }

    private bool CountIfShown(bool isShown)
    {
        if (isShown)
        {
            CountFullPlay();
        }

        return isShown;
    }

    private void OnAdReward(Action? action, SdkIdentify adkey)
    {
        // The game's reward comes first, then the count, then the event, so OnVideoAdReward
        // subscribers find totals and maps up to date. If the reward throws, the video is neither
        // counted nor announced.
        action?.Invoke();
        AddRealCount(adkey, UsedType.AD, 1);
        listener.EmitVideoAdReward(adkey);
    }

    /// <summary>Every subscriber hears of every placement, and compares the id with its own.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        /// <summary>
        /// Kept apart from the base class's callbacks because these take the placement id and those
        /// take no argument.
        /// </summary>
        private readonly SLockList<EventType, Action<SdkIdentify>> videoADItems = new();

        public void OnVideoAdReward(object objKey, Action<SdkIdentify> callback) =>
            videoADItems.Add(objKey, EventType.OnVideoAdReward, callback);

        public void OnFullAdFinish(object objKey, Action callback) => Add(objKey, EventType.OnFullAdFinish, callback);

        public void OnRewardAdFinish(object objKey, Action callback) => Add(objKey, EventType.OnRewardAdFinish, callback);

        /// <summary>
        /// Both lists must be cleared, or an owner that has unsubscribed would go on receiving
        /// video rewards.
        /// </summary>
        public override void Remove(object objKey)
        {
            base.Remove(objKey);
            videoADItems.Remove(objKey);
        }

        internal void EmitVideoAdReward(SdkIdentify adkey)
        {
            foreach (var callback in videoADItems[EventType.OnVideoAdReward])
            {
                callback(adkey);
            }
        }
    }
}
