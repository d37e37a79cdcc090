/*
 * Stands between the game and one IBridge, which OnGameInit picks by platform. The other parts of
 * the class share the _bridge field, so swapping it redirects adverts, A/B values and network time
 * together. Queries ask the bridge first and log the answer; commands log first and then forward.
 * OnGameInit should come before calls meant for a real host, since until then they land on an
 * EmptyProxy.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Whittle.Host;

/// <summary>Owns the host bridge chosen at start-up, and writes a debug line for each call that crosses it.</summary>
public sealed partial class Mgr
{
    private static readonly JsonSerializerOptions Unescaped = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private IBridge _bridge = new EmptyProxy();

    public static Mgr Instance => App.Current.State<Mgr>();

    /// <summary>
    /// True before OnGameInit has run, and again after it when opening the host failed.
    /// </summary>
    public bool IsEmptyPackage => _bridge is EmptyProxy;

    public IBridge getBridge() => _bridge;

    public void OnGameInit()
    {
        try
        {
            // A null bridge is turned into an exception so that it takes the same fallback as a
            // failed constructor. On an iPhone, IosClass.Create gives null, so the game ends up on
            // EmptyProxy.
            _bridge = CreateBridge() ?? throw new PlatformNotSupportedException("There is no host bridge for this platform.");
            // Kept inside the try: a bridge that opens but fails on its first message is dropped
            // too.
            _bridge.On(HostKeys.GameInit);
        }
        catch (Exception error)
        {
            _bridge = new EmptyProxy();
            _bridge.On(HostKeys.GameInit);
            Log.Info("SdkMgr->Init Failed Use EmptyProxy:" + error);
        }

        Log.Warning("SdkMgr:bridge:" + _bridge.GetType().FullName);
        // Called last, when the bridge is settled, so test code that asks for it gets the final
        // one.
        TestMgr.Instance.OnGameInit();
    }

    public void On(string key)
    {
        SdkLog.Log($"--On-{key}");
        _bridge.On(key);
    }

    public void OnGameEnter()
    {
        SdkLog.Log("--OnGameEnter");
        _bridge.On(HostKeys.GameEnter);
    }

    public void Track(short src, string eventName, string expands)
    {
        SdkLog.Log($"--Track-eventName:{eventName}--espands:{expands}");
        _bridge.Track(src, eventName, expands);
    }

    public void Jump(string key, string url)
    {
        SdkLog.Log($"--Jump-{key}--url:{url}");
        _bridge.Jump(key, url);
    }

    public bool Is(string key)
    {
        bool answer = _bridge.Is(key);
        SdkLog.Log($"--Is-key:{key}-{answer}");
        return answer;
    }

    public string GetString(string key, string str)
    {
        // A bridge may answer null; callers of this method always get a string.
        string answer = _bridge.GetString(key, str) ?? "";
        SdkLog.Log($"--getString-{key},{str}:{answer}");
        return answer;
    }

    public int GetInt(string key)
    {
        int answer = _bridge.GetInt(key);
        SdkLog.Log($"--getInt-{key}:{answer}");
        return answer;
    }

    public long GetLong(string key)
    {
        long answer = _bridge.GetLong(key);
        SdkLog.Log($"--getLong-{key}:{answer}");
        return answer;
    }

    public void SetKeyVal(string key, string val)
    {
        SdkLog.Log($"--SetKeyVal-{key}:{val}");
        _bridge.SetKeyVal(key, val);
    }

    public void SetAppCurrency(string? currencyUnit, float currencyRate, int decimalPoint)
    {
        // A null or empty unit sends nothing, so whatever currency the host already holds is left
        // alone.
        if (!string.IsNullOrEmpty(currencyUnit))
        {
            // "currenyUnit" is how hosts spell it.
            var currency = new { currenyUnit = currencyUnit, currencyRate, decimalPoint };
            SetKeyVal(HostKeys.AppCurrency, JsonSerializer.Serialize(currency, Unescaped));
        }
    }

    /// <summary>
    /// These calls reach IBridge's empty default bodies unless the bridge in use overrides them.
    /// </summary>
    public void IOS_SetIsHideIdfaReward(Func<bool> isHidden) => _bridge.IOS_SetIsHideIdfaReward(isHidden);

    public void IOS_SetIdfaRewardCallback(Action<int> callback) => _bridge.IOS_SetIdfaRewardCallback(callback);

    public void IOS_SetIDFACallback(Action callback) => _bridge.IOS_SetIDFACallback(callback);

    public void IOS_SetAddTipsCallback(Action<string> callback) => _bridge.IOS_SetAddTipsCallback(callback);

    public void IOS_SetAudioAction(Action pause, Action resume) => _bridge.IOS_SetAudioAction(pause, resume);

    private static IBridge? CreateBridge() =>
        Util.IsAndroid ? new AndroidProxy() : Util.IsIOS ? IosClass.Create() : new DefaultProxy();
}
