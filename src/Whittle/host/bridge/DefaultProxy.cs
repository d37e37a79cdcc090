using System.Text.Json.Nodes;

namespace Whittle.Host;

/// <summary>The developer's bridge: logging and test mode on, and A/B values that the test panels can replace.</summary>
public sealed class DefaultProxy : HostlessProxy
{
    /// <summary>The test configuration that it gives.</summary>
    public const string Switches = """{"log": true, "testmode": true, "adtest": true}""";

    protected override string TestConfig => Switches;

    protected override string AbContent => App.Current.State<TestValues>()._testJson;

    protected override bool CountsAdsAsShown => true;

    public static void SetTestJson(JsonObject json) => SetTestJson(json.ToJsonString());

    public static void SetTestJson(string json)
    {
        App.Current.State<TestValues>()._testJson = json;
        SdkAb.UpdateAllowGameFun();
    }

    private sealed class TestValues
    {
        public string _testJson = """
            {"fun_rate_switch": 1, "lucky_gold_switch": 2, "audit_mode_switch": 2,
             "lucky_gift_switch": 1, "game_gold_switch": 1, "show_add_redeem": 1}
            """;
    }
}
