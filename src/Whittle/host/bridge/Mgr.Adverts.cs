/*
 * Forwards advert calls to the current bridge, with a debug line for each, and keeps the game's
 * advert listeners by position. Callbacks and advert events pass through untouched, and a show
 * that returns a value returns the bridge's own answer. Listeners take a separate path: the first
 * at a position is registered with the bridge, and PostAdListener calls all that are held there.
 */
namespace Whittle.Host;

// Every show asks HadCache first, logging or not: hosts count on seeing that question ahead of the show.
public sealed partial class Mgr
{
    private readonly ListenerLists<int, AdAction> _adCallbacks = new();

    public void LoadAd(int position)
    {
        SdkLog.Log("--loadFullAd");
        _bridge.LoadAd(position);
    }

    public void LoadRewardAd(int position)
    {
        SdkLog.Log("--LoadRewardAd");
        _bridge.LoadRewardAd(position);
    }

    public bool HadCache(int position)
    {
        SdkLog.Log($"--HadCache,{position}");
        return _bridge.HadCache(position);
    }

    public bool Load2ShowAd(int position, AdEvent? adEvent, Action? sdkCallback)
    {
        // HadCache is an argument, so it is evaluated before the log call even if nothing gets
        // written. Its answer is only logged: a false one does not stop the show. Moving the call
        // behind a logging check would take the question away from the host.
        SdkLog.Log("--load2ShowFullAd--hadCache:", HadCache(position));
        return _bridge.Load2ShowAd(position, adEvent, sdkCallback);
    }

    public void Load2ShowRewardAd(int position, AdEvent? adEvent, Action? sdkCallback, Action? sdkFailCallback)
    {
        // A missing advert event is legal; it is logged as "null" and handed on as it is.
        SdkLog.Log($"--Load2ShowRewsardAd--staticsBean=={adEvent?.ToString() ?? "null"}");
        SdkLog.Log("--Load2ShowRewsardAd--hadCache:", HadCache(position));
        _bridge.Load2ShowRewardAd(position, adEvent, sdkCallback, sdkFailCallback);
    }

    public bool ShowOpenAd(int position, AdEvent? adEvent, Action? sdkCallback)
    {
        SdkLog.Log("--ShowOpenAd--hadCache:", HadCache(position));
        return _bridge.ShowOpenAd(position, adEvent, sdkCallback);
    }

    public bool ShowAd(int position, AdEvent? adEvent, Action? sdkCallback)
    {
        SdkLog.Log("--ShowFullAd--hadCache:", HadCache(position));
        return _bridge.ShowAd(position, adEvent, sdkCallback);
    }

    public bool ShowRewardAd(int position, AdEvent? adEvent, Action? sdkCallback, Action? sdkFailCallback)
    {
        SdkLog.Log("--ShowRewardAd--hadCache:", HadCache(position));
        return _bridge.ShowRewardAd(position, adEvent, sdkCallback, sdkFailCallback);
    }

    public void Load2ShowBanner(int position, AdEvent? adEvent)
    {
        SdkLog.Log("--Load2ShowBanner--hadCache:", HadCache(position));
        _bridge.Load2ShowBanner(position, adEvent);
    }

    public void SetBannerVisible(bool isVisible)
    {
        SdkLog.Log($"--setBannerVisible,{isVisible}");
        _bridge.SetBannerVisible(isVisible);
    }

    public void AdPageShow(int position, AdEvent? adEvent)
    {
        SdkLog.Log($"--AdPageShow,{position}");
        _bridge.AdPageShow(position, adEvent);
    }

    public void AdPageClick(int position, AdEvent? adEvent)
    {
        SdkLog.Log($"--AdPageClick,{position}");
        _bridge.AdPageClick(position, adEvent);
    }

    public void AddAdListener(int position, AdAction action)
    {
        // Adding the same action twice at a position keeps one entry, so PostAdListener runs it
        // once.
        if (_adCallbacks.Add(position, action))
        {
            _bridge.AddAdListener(position, action);
        }
    }

    public void RemoveAdListener(int position, AdAction action) => _adCallbacks.Remove(position, action);

    public void PostAdListener(int position, AdType adType)
    {
        // The walk is over a copy, so a listener may remove itself. One removed by an earlier
        // listener in the same walk is still called this time.
        foreach (var action in _adCallbacks.Snapshot(position))
        {
            action(adType);
        }
    }
}
