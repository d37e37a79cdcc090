namespace Whittle.Host;

/// <summary>The keys that the game and its hosts have agreed on.</summary>
public static class HostKeys
{
    /// <summary>The one class that is not found through the discovery text.</summary>
    public const string LanguageBridgeClass = "whittle.host.LanguageBridge";

    // Moments
    public const string GameInit = "GameInit";
    public const string GameEnter = "GameEnter";

    // Flags
    public const string NetworkOk = "NetworkOk";
    public const string LoadingReady = "LoadingReady";
    public const string UpdateUser = "UpdateUser";
    public const string InitNtpTime = "InitNtpTime";
    public const string AllowGameFun = "AllowGameFun";

    // Texts
    public const string AbContent = "AbContent";
    public const string TestConfig = "TestConfig";
    public const string GlitchwiseId = "GlitchwiseId";
    public const string AppName = "AppName";
    public const string Email = "Email";
    public const string SysLanguageCode = "SysLanguageCode";
    public const string SysCountryCode = "SysCountryCode";
    public const string NetCountryCode = "NetCountryCode";

    // Numbers
    public const string NotchScreen = "NotchScreen";
    public const string FullAdTimes = "FullAdTimes";
    public const string RewardAdTimes = "RewardAdTimes";
    public const string CurrentNtpTime = "CurrentNtpTime";

    // Links, besides Email
    public const string PrivacyCenter = "PrivacyCenter";
    public const string TermsUseCenter = "TermsUseCenter";
    public const string Market = "Market";

    // Settings; EngineLog is also a member of the test configuration
    public const string AppLanguageCode = "AppLanguageCode";
    public const string AppCurrency = "AppCurrency";
    public const string EngineLog = "engineLog";
    public const string TestMode = "testMode";
}
