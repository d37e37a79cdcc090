namespace Whittle.Host;

/// <summary>What the host reports about an advert.</summary>
public enum AdType
{
    AdShow,
    AdReward,
    AdClose,
    AdFail,
    AdClick,
}

public delegate void AdAction(AdType adType);

/// <summary>Fresh A/B values have arrived, from the host's cache when <paramref name="isCache"/> is set.</summary>
public delegate void AbAction(bool isCache);

/// <summary>A message from the host's share channel.</summary>
public delegate void ShareAction(string message);

/// <summary>Everything the game can ask of a host. A position is the host's number for one kind of advert.</summary>
public interface IBridge
{
    void On(string key);

    void LoadAd(int position);

    bool Load2ShowAd(int position, AdEvent? adEvent, Action? sdkCallback);

    void LoadRewardAd(int position);

    void Load2ShowRewardAd(int position, AdEvent? adEvent, Action? sdkCallback, Action? sdkFailCallback);

    bool ShowOpenAd(int position, AdEvent? adEvent, Action? sdkCallback);

    bool ShowAd(int position, AdEvent? adEvent, Action? sdkCallback);

    bool ShowRewardAd(int position, AdEvent? adEvent, Action? sdkCallback, Action? sdkFailCallback);

    void Load2ShowBanner(int position, AdEvent? adEvent);

    void SetBannerVisible(bool isVisible);

    bool HadCache(int position);

    void AdPageShow(int position, AdEvent? adEvent);

    void AdPageClick(int position, AdEvent? adEvent);

    void AddAdListener(int position, AdAction action);

    void PostAbRequest(string serverIdName);

    void AddAbListener(string abName, AbAction action);

    void RemoveAbListener(string abName);

    void AddNtpListener(Action action);

    void Track(int src, string eventName, string expands);

    void Jump(string key, string url);

    bool Is(string key);

    string? GetString(string key, string str);

    int GetInt(string key);

    long GetLong(string key);

    void SetKeyVal(string key, string val);

    void SetObject(string key, object ob);

    void SetFissionListener(ShareAction action);

    // Only an iPhone host has a use for the rest; every other bridge lets them pass.
    void IOS_SetIsHideIdfaReward(Func<bool> isHidden) { }

    void IOS_SetIdfaRewardCallback(Action<int> callback) { }

    void IOS_SetIDFACallback(Action callback) { }

    void IOS_SetAddTipsCallback(Action<string> callback) { }

    void IOS_SetAudioAction(Action audioPause, Action audioResume) { }
}
