namespace Whittle.Host;

/// <summary>The logging and test switches that the host's test configuration sets.</summary>
public sealed class TestMgr
{
    private const string LogKey = "log";

    private HostJson? _testConfig;

    public static TestMgr Instance => App.Current.State<TestMgr>();

    public bool NeedLog { get; set; }

    public bool TestMode { get; set; }

    /// <summary>Whether a host whose test configuration is this text has the game log, and so lets the test agent in.</summary>
    /// <remarks>As start-up decides it: <see cref="OnGameInit"/> turns logging on for either switch, and then the advert
    /// presenter applies the "log" member, which so has the last word.</remarks>
    public static bool TurnsLoggingOn(string? testConfig)
    {
        var config = HostJson.Parse(testConfig);
        return Switch(config, LogKey) ?? IsLoggedAtInit(config);
    }

    /// <summary>The "log" member of a test configuration, where it is a switch: the advert presenter's last word.</summary>
    public static bool? StatedLog(string? testConfig) => Switch(HostJson.Parse(testConfig), LogKey);

    public void OnGameInit()
    {
        _testConfig = HostJson.Parse(Sdk.GetTestConfig());
        NeedLog = NeedLog || IsLoggedAtInit(_testConfig);
        SetTestMode(TestMode);
    }

    public T GetTest<T>(string? testKey, T defaultValue) =>
        !string.IsNullOrEmpty(testKey) && _testConfig is not null ? _testConfig.Get(testKey, defaultValue) : defaultValue;

    public void SetNeedLog(bool log)
    {
        NeedLog = log;
        SendSwitch(HostKeys.EngineLog, log);
    }

    public void SetTestMode(bool isTest)
    {
        TestMode = isTest;
        SendSwitch(HostKeys.TestMode, isTest);
    }

    private static bool IsLoggedAtInit(HostJson? config) =>
        (Switch(config, HostKeys.EngineLog) ?? false) || (Switch(config, LogKey) ?? false);

    /// <summary>The switch of the test configuration, if it sets it.</summary>
    private static bool? Switch(HostJson? config, string testKey) => config?.TryGet(testKey, out bool isOn) == true ? isOn : null;

    private static void SendSwitch(string key, bool isOn) => Sdk.SetKeyVal(key, isOn ? "1" : "0");
}
