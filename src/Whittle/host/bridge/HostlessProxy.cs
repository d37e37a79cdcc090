/*
 * Answers every bridge question on the spot, because no host will report back later. A show method
 * runs its success callback before it returns and leaves any fail callback alone; full and reward
 * shows also raise counters that GetInt reads back. Subclasses supply just the configuration
 * strings and the answer that Load2ShowAd gives. The one piece of wiring is sharing:
 * SetFissionListener stores a listener, and Jump later sends it a message.
 */
namespace Whittle.Host;

/// <summary>A bridge with no host behind it: adverts end inside the call, and every fact is a fixed answer.</summary>
public abstract class HostlessProxy : IBridge
{
    private ShareAction? _shareAction;

    public int fullAdTimes { get; private set; }

    public int rewardAdTimes { get; private set; }

    protected abstract string TestConfig { get; }

    /// <summary>The A/B values of every server.</summary>
    protected abstract string AbContent { get; }

    protected abstract bool CountsAdsAsShown { get; }

    public bool Load2ShowAd(int position, AdEvent? adEvent, Action? sdkCallback)
    {
        // The callback runs before the count rises, so on the first advert it still reads 0 and
        // the caller reads 1 afterwards. If it throws, the advert is not counted.
        sdkCallback?.Invoke();
        fullAdTimes++;
        return CountsAdsAsShown;
    }

    public void Load2ShowRewardAd(int position, AdEvent? adEvent, Action? sdkCallback, Action? sdkFailCallback) =>
        ShowRewardAd(position, adEvent, sdkCallback, sdkFailCallback);

    public bool ShowOpenAd(int position, AdEvent? adEvent, Action? sdkCallback) => ShowAd(position, adEvent, sdkCallback);

    public bool ShowAd(int position, AdEvent? adEvent, Action? sdkCallback)
    {
        // The callback runs although the answer is false, and nothing is counted here: fullAdTimes
        // moves only through Load2ShowAd.
        sdkCallback?.Invoke();
        return false;
    }

    public bool ShowRewardAd(int position, AdEvent? adEvent, Action? sdkCallback, Action? sdkFailCallback)
    {
        sdkCallback?.Invoke();
        rewardAdTimes++;
        return true;
    }

    public bool HadCache(int position) => true;

    public void AddNtpListener(Action action) => action();

    /// <summary>
    /// Since InitNtpTime is true here, Mgr.AddNtpListener runs its action at once and never
    /// subscribes to this bridge.
    /// </summary>
    public bool Is(string key) =>
        key is HostKeys.NetworkOk or HostKeys.LoadingReady or HostKeys.InitNtpTime or HostKeys.AllowGameFun;

    public string GetString(string key, string str) => key switch
    {
        HostKeys.TestConfig => TestConfig,
        HostKeys.AbContent when !string.IsNullOrEmpty(str) => AbContent,
        HostKeys.SysLanguageCode => "en",
        HostKeys.SysCountryCode or HostKeys.NetCountryCode => "US",
        HostKeys.AppName => "Whittle",
        HostKeys.Email => "feedback@example.com",
        _ => "",
    };

    public int GetInt(string key) => key switch
    {
        HostKeys.RewardAdTimes => rewardAdTimes,
        HostKeys.FullAdTimes => fullAdTimes,
        _ => 0,
    };

    public long GetLong(string key) => key == HostKeys.CurrentNtpTime ? App.Current.Clock.UtcNow.ToUnixTimeMilliseconds() : 0;

    public void SetFissionListener(ShareAction action)
    {
        // Stored before the first call, so a Jump made from inside the action already reaches it.
        // A second listener replaces the first.
        _shareAction = action;
        action("test");
    }

    public void Jump(string key, string url)
    {
        if (key == "EnterShare")
        {
            _shareAction?.Invoke(url);
        }
    }

    // With no host, there is nobody to tell.
    public void On(string key) { }

    public void LoadAd(int position) { }

    public void LoadRewardAd(int position) { }

    public void Load2ShowBanner(int position, AdEvent? adEvent) { }

    public void SetBannerVisible(bool isVisible) { }

    public void AdPageShow(int position, AdEvent? adEvent) { }

    public void AdPageClick(int position, AdEvent? adEvent) { }

    public void AddAdListener(int position, AdAction action) { }

    public void PostAbRequest(string serverIdName) { }

    public void AddAbListener(string abName, AbAction action) { }

    public void RemoveAbListener(string abName) { }

    public void Track(int src, string eventName, string expands) { }

    public void SetKeyVal(string key, string val) { }

    public void SetObject(string key, object ob) { }
}
