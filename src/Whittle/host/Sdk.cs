/*
 * Gives game code static entry points that hold no state and hand each call on. Flags, facts,
 * links and settings go to Mgr.Instance, the logging and test switches to TestMgr.Instance, and
 * debug lines to SdkLog. The named getters and jumps are thin wrappers which fix a key and then
 * use Is, GetString, GetInt or Jump. AdSdkPresenter calls OnGameInit as it wakes and OnGameEnter
 * on entering the main scene. TestMgr, SdkAb and SdkLog also call back into this class, so a
 * changed wrapper affects them as well as the game.
 */
namespace Whittle.Host;

/// <summary>What game code calls to reach the host application: its flags, facts, links and settings.</summary>
public static class Sdk
{
    public const string Version = "SDK_12.0.0";

    public static bool IsEmptyPackage => Mgr.Instance.IsEmptyPackage;

    public static void OnGameInit()
    {
        if (Util.IsAndroid || Util.IsIOS)
        {
            App.Current.Logger.TraceInfoLines = false;
        }

        // Mgr has to come before SdkAb, because SdkAb.OnGameInit at once reads a flag and the
        // "eid" text through Mgr.Instance and registers a listener there.
        Mgr.Instance.OnGameInit();
        SdkAb.OnGameInit();
        Log("OnGameInit():SDK:" + Version);
    }

    public static void OnGameEnter() => Mgr.Instance.OnGameEnter();

    public static void On(string key) => Mgr.Instance.On(key);

    public static bool Is(string key) => Mgr.Instance.Is(key);

    public static bool IsNetworkOk() => Is(HostKeys.NetworkOk);

    public static bool IsSdkReady() => Is(HostKeys.LoadingReady);

    public static bool IsUpdateUser() => Is(HostKeys.UpdateUser);

    public static bool HadInitNtpTime() => Mgr.Instance.HadInitNtpTime();

    /// <summary>
    /// The second argument is not merely a fallback: getString passes an empty text, while
    /// GetAbContent passes the name of the server whose content it wants.
    /// </summary>
    public static string GetString(string key, string str) => Mgr.Instance.GetString(key, str);

    public static string getString(string key) => GetString(key, "");

    /// <summary>
    /// SdkAb parses the answer for "eid" as a JSON object, and a text that is not one counts there
    /// as no permission.
    /// </summary>
    public static string GetAbContent(string serverName) => GetString(HostKeys.AbContent, serverName);

    public static string GetTestConfig() => getString(HostKeys.TestConfig);

    /// <summary>
    /// An empty id means that AdSdkPresenter does not start the crash reporter.
    /// </summary>
    public static string GetConfigGlitchwiseId() => getString(HostKeys.GlitchwiseId);

    public static string GetAppName() => getString(HostKeys.AppName);

    public static string GetEmail() => getString(HostKeys.Email);

    public static string GetSysLanguageCode() => getString(HostKeys.SysLanguageCode);

    public static string GetSysCountryCode() => getString(HostKeys.SysCountryCode);

    public static string GetNetCountryCode() => getString(HostKeys.NetCountryCode);

    public static string GetHost() => getString("Host");

    public static string GetHeader() => getString("Header");

    public static string GetGaId() => getString("GaId");

    public static string GetMediaSource() => getString("MediaSource");

    public static string GetMediaSourceAdSet() => getString("MediaSourceAdSet");

    public static int GetInt(string key) => Mgr.Instance.GetInt(key);

    public static int GetNotchScreen() => GetInt(HostKeys.NotchScreen);

    public static int GetFullAdTimes() => GetInt(HostKeys.FullAdTimes);

    public static int GetRewardAdTimes() => GetInt(HostKeys.RewardAdTimes);

    /// <summary>Network time in milliseconds since the Unix epoch.</summary>
    public static long GetCurrentNtpTime() => Mgr.Instance.GetLong(HostKeys.CurrentNtpTime);

    /// <summary>
    /// The key selects the target. Market and FbPage are sent with an empty url, as are the other
    /// jumps when the caller leaves out the argument.
    /// </summary>
    public static void Jump(string key, string url) => Mgr.Instance.Jump(key, url);

    public static void Jump2Email(string address = "") => Jump(HostKeys.Email, address);

    public static void Jump2PrivacyCenter(string url = "") => Jump(HostKeys.PrivacyCenter, url);

    public static void Jump2TermsUse(string url = "") => Jump(HostKeys.TermsUseCenter, url);

    public static void Jump2GpMark() => Jump(HostKeys.Market, "");

    public static void Jump2FbPage() => Jump("FbPage", "");

    public static void SetKeyVal(string key, string val) => Mgr.Instance.SetKeyVal(key, val);

    public static void SetTestKeyVal(string key, string val) => SetKeyVal(key, val);

    public static void SetAppLanguageCode(string code) => SetKeyVal(HostKeys.AppLanguageCode, code);

    public static void SetAppCurrency(string? currencyUnit, float currencyRate, int decimalPoint) =>
        Mgr.Instance.SetAppCurrency(currencyUnit, currencyRate, decimalPoint);

    public static bool NeedLog() => TestMgr.Instance.NeedLog;

    /// <summary>
    /// Stores the switch and also tells the host, by way of SetKeyVal: true is sent as "1" under
    /// "engineLog", false as "0".
    /// </summary>
    public static void SetNeedLog(bool log) => TestMgr.Instance.SetNeedLog(log);

    public static void SetTestMode(bool isTest) => TestMgr.Instance.SetTestMode(isTest);

    public static void IOS_SetIsHideIdfaReward(Func<bool> isHidden) => Mgr.Instance.IOS_SetIsHideIdfaReward(isHidden);

    public static void IOS_SetIdfaRewardCallback(Action<int> callback) => Mgr.Instance.IOS_SetIdfaRewardCallback(callback);

    public static void IOS_SetIDFACallback(Action callback) => Mgr.Instance.IOS_SetIDFACallback(callback);

    public static void IOS_SetAddTipsCallback(Action<string> callback) => Mgr.Instance.IOS_SetAddTipsCallback(callback);

    public static void IOS_SetAudioAction(Action pause, Action resume) => Mgr.Instance.IOS_SetAudioAction(pause, resume);

    /// <summary>
    /// The message is built before the switch is checked, so a costly text is better passed to
    /// SdkLog as an interpolated line, which skips the formatting while logging is off.
    /// </summary>
    public static void Log(object? message) => SdkLog.Log(message);
}
