/*
 * Turns bridge operations into named calls on a host object that On fetches at GameInit; until
 * then, reading Bridge throws. Advert events come back through one proxy per position: a show
 * places its callbacks there, and the proxy runs the fitting one on the main thread before it
 * posts the event to Mgr. A/B reports return in a similar way, through a proxy per server name.
 */
namespace Whittle.Host;

/// <summary>The bridge to an Android host: each operation is one call, by name, on the host's bridge object.</summary>
public sealed class AndroidProxy : IBridge
{
    private readonly Dictionary<int, AdAndroidCallbackImp> _adCallbacks = [];
    private readonly Dictionary<string, AbAndroidCallbackImp> _abCallbacks = [];
    private HostObject? _androidJavaObject;

    private HostObject Bridge => _androidJavaObject ?? throw new InvalidOperationException("The host bridge is not open yet.");

    public void On(string key)
    {
        // The bridge object must be fetched before the call below, which already uses it for
        // GameInit itself. Keys other than GameInit and GameEnter are not passed on.
        if (key == HostKeys.GameInit)
        {
            _androidJavaObject = App.Current.Interop.FindClass(AndroidClass.Instance.getBridgeClass()).GetStatic("sInstance");
        }

        if (key is HostKeys.GameInit or HostKeys.GameEnter)
        {
            Bridge.Call("On", key);
        }
    }

    public void LoadAd(int position) => Bridge.Call("LoadAd", position);

    public bool Load2ShowAd(int position, AdEvent? adEvent, Action? sdkCallback) =>
        ShowFullScreen("Load2ShowAd", position, adEvent, sdkCallback);

    public void LoadRewardAd(int position) => Bridge.Call("LoadRewardAd", position);

    /// <summary>
    /// As a reward show, this runs sdkCallback at the reward and not at the close. If the advert
    /// closes before a reward was reported, both callbacks are dropped and neither runs.
    /// </summary>
    public void Load2ShowRewardAd(int position, AdEvent? adEvent, Action? sdkCallback, Action? sdkFailCallback) =>
        Bridge.Call("Load2ShowRewardAd", position, Text(adEvent), GetSdkAdCallback(position, true, sdkCallback, sdkFailCallback));

    public bool ShowOpenAd(int position, AdEvent? adEvent, Action? sdkCallback) =>
        ShowFullScreen("ShowOpenAd", position, adEvent, sdkCallback);

    public bool ShowAd(int position, AdEvent? adEvent, Action? sdkCallback) =>
        ShowFullScreen("ShowAd", position, adEvent, sdkCallback);

    public bool ShowRewardAd(int position, AdEvent? adEvent, Action? sdkCallback, Action? sdkFailCallback) =>
        Bridge.Call<bool>("ShowRewardAd", position, Text(adEvent), GetSdkAdCallback(position, true, sdkCallback, sdkFailCallback));

    public void Load2ShowBanner(int position, AdEvent? adEvent) => Bridge.Call("Load2ShowBanner", position, Text(adEvent));

    public void SetBannerVisible(bool isVisible) => Bridge.Call("SetBannerVisible", isVisible);

    public bool HadCache(int position) => Bridge.Call<bool>("HadCache", position);

    public void AdPageShow(int position, AdEvent? adEvent) => Bridge.Call("AdPageShow", position, Text(adEvent));

    public void AdPageClick(int position, AdEvent? adEvent) => Bridge.Call("AdPageClick", position, Text(adEvent));

    /// <summary>
    /// The host gets the position's proxy and not the action, since the proxy reports events
    /// through Mgr.PostAdListener.
    /// </summary>
    public void AddAdListener(int position, AdAction action) => Bridge.Call("AddAdListener", position, ProxyOf(position));

    public void PostAbRequest(string serverIdName) => Bridge.Call("PostAbRequest", serverIdName);

    public void AddAbListener(string abName, AbAction action)
    {
        // Kept by name because removal must hand the host the same proxy object that was added.
        // Adding a name again replaces the entry, so removal then passes the newer proxy.
        _abCallbacks[abName] = new AbAndroidCallbackImp(abName);
        Bridge.Call("AddAbListener", abName, _abCallbacks[abName]);
    }

    public void RemoveAbListener(string abName) => Bridge.Call("RemoveAbListener", abName, _abCallbacks.GetValueOrDefault(abName));

    public void AddNtpListener(Action action) => Bridge.Call("AddNtpListener", new NtpAndroidCallbackImp(action));

    public void Track(int src, string eventName, string expands) => Bridge.Call("Track", src, eventName, expands);

    public void Jump(string key, string url) => Bridge.Call("Jump", key, url);

    public bool Is(string key) => Bridge.Call<bool>("Is", key);

    public string? GetString(string key, string str) => Bridge.Call<string?>("getString", key, str);

    public int GetInt(string key) => Bridge.Call<int>("getInt", key);

    public long GetLong(string key) => Bridge.Call<long>("getLong", key);

    public void SetKeyVal(string key, string val) => Bridge.Call("SetKeyVal", key, val);

    public void SetObject(string key, object ob) => Bridge.Call("SetObject", key, ob);

    public void SetFissionListener(ShareAction action)
    {
        try
        {
            if (AndroidClass.Instance.getIShareClass() is { } interfaceName)
            {
                SetObject("SetFissionListener", new ShareAndroidCallbackImp(interfaceName, action));
            }
        }
        catch (Exception)
        {
            // Sharing is optional, and many hosts do not offer it.
        }
    }

    /// <summary>
    /// A missing event becomes an empty text, so the host receives a string and not null.
    /// </summary>
    private static string Text(AdEvent? adEvent) => adEvent?.ToString() ?? "";

    private bool ShowFullScreen(string method, int position, AdEvent? adEvent, Action? sdkCallback)
    {
        // Without a cached advert the close callback is left out, so the close of an advert that
        // appears later does not run it. The null still replaces whatever an earlier show had left
        // on the proxy.
        var proxy = GetSdkAdCallback(position, false, HadCache(position) ? sdkCallback : null, null);
        return Bridge.Call<bool>(method, position, Text(adEvent), proxy);
    }

    /// <summary>A position has one proxy, and each show replaces its callbacks.</summary>
    private AdAndroidCallbackImp GetSdkAdCallback(int position, bool isReward, Action? sdkCallback, Action? failSdkCallback)
    {
        // Because the proxy is shared, starting a second show at a position before the first has
        // settled discards the first one's callbacks without running them.
        var proxy = ProxyOf(position);
        proxy.IsReward = isReward;
        proxy.Action = sdkCallback;
        proxy.FailAction = failSdkCallback;
        return proxy;
    }

    /// <summary>
    /// Made at first need and then kept, so a listener and a show at the same position hand the
    /// host the same object, whichever comes first.
    /// </summary>
    private AdAndroidCallbackImp ProxyOf(int position) =>
        _adCallbacks.GetValueOrDefault(position) ?? (_adCallbacks[position] = new AdAndroidCallbackImp(position));
}
