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
    /// <remarks>An explicit "log" member has the last word, and the engine-log member the next.</remarks>
    public static bool TurnsLoggingOn(string? testConfig) => TurnsLoggingOn(HostJson.Parse(testConfig));

    public void OnGameInit()
    {
        _testConfig = HostJson.Parse(Sdk.GetTestConfig());
        NeedLog = TurnsLoggingOn(_testConfig);
        SetTestMode(TestMode);
        if (Switch(_testConfig, LogKey) is not null)
        {
            // What the configuration says in so many words, the host's own log is told too.
            SendSwitch(HostKeys.EngineLog, NeedLog);
        }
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

    private static bool TurnsLoggingOn(HostJson? config) => Switch(config, LogKey) ?? Switch(config, HostKeys.EngineLog) ?? false;

    /// <summary>The switch of the test configuration, if it sets it.</summary>
    private static bool? Switch(HostJson? config, string testKey) => config?.TryGet(testKey, out bool isOn) == true ? isOn : null;

    private static void SendSwitch(string key, bool isOn) => Sdk.SetKeyVal(key, isOn ? "1" : "0");
}
