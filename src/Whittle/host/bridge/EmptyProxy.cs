namespace Whittle.Host;

/// <summary>The fallback when no host could be opened: a quiet, plain game whose videos still pay.</summary>
public sealed class EmptyProxy : HostlessProxy
{
    /// <summary>The test configuration that it gives.</summary>
    public const string Switches = """{"log": false, "testmode": false, "adtest": false}""";

    protected override string TestConfig => Switches;

    protected override string AbContent =>
        """{"fun_rate_switch": 0, "lucky_gold_switch": 0, "audit_mode_switch": 0, "lucky_gift_switch": 0, "game_gold_switch": 0}""";

    protected override bool CountsAdsAsShown => false;
}
