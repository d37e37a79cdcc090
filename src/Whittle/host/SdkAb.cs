/*
 * Reads A/B values through Mgr and keeps one result, the money permission, in a state object that
 * belongs to the current App. OnGameInit works the permission out once and then listens to the
 * "eid" server, so that AllowGameFun only reads a stored bool. The audit and rating checks are not
 * stored and ask Mgr again on each call.
 */
namespace Whittle.Host;

/// <summary>The A/B values that the host holds per server name, and the money permission that follows from them.</summary>
public static class SdkAb
{
    public const string EidServer = "eid";
    public const string AdIntervalServer = "ab_ad_interval";

    private const int On = 1;
    private const int Off = 2;
    private const int Unset = 9;

    private static Permission State => App.Current.State<Permission>();

    public static T GetFunAb<T>(string serverName, string key, T defaultValue) =>
        Mgr.Instance.GetAb(serverName, key, defaultValue);

    /// <summary>Whether the money features (coupons, gifts, collections) may appear at all.</summary>
    public static bool AllowGameFun() => State._allowGameFun;

    public static bool IsAuditMode()
    {
        // The switch overrules the state, and with neither set the game counts as audited. Switch
        // 2 gives false whatever the state is; switch 9 with state 2 gives false, and 9 with 9
        // gives true.
        int auditSwitch = GetFunAb("audit_mode", "audit_mode_switch", Unset);
        return auditSwitch != Unset ? auditSwitch == On : GetFunAb("audit_mode", "audit_mode_state", Unset) is Unset or On;
    }

    public static bool IsRateOpen() =>
        GetFunAb("rate", "fun_rate_switch", Off) == On || GetFunAb("rate", "fun_rate_state", Off) == On;

    public static void AddAbListener(string serverName, AbAction action) => Mgr.Instance.AddAbListener(serverName, action);

    public static void RemoveAbListener(string serverName, AbAction action) => Mgr.Instance.RemoveAbListener(serverName, action);

    public static void OnGameInit()
    {
        var state = State;
        // The stored callback also marks that set-up is done, so a second call does not register a
        // second listener.
        if (state._eidABCallback is not null)
        {
            return;
        }

        UpdateAllowGameFun();
        state._eidABCallback = _ => UpdateAllowGameFun();
        AddAbListener(EidServer, state._eidABCallback);
    }

    /// <summary>
    /// Needs the host's flag, a readable "eid" object and at least one of three members equal to 1.
    /// A missing member reads as 0, and a later update can withdraw the permission again.
    /// </summary>
    public static void UpdateAllowGameFun() =>
        State._allowGameFun = Sdk.Is(HostKeys.AllowGameFun)
            && HostJson.Parse(Sdk.GetAbContent(EidServer)) is { } eid
            && (IsOn(eid, "lucky_gold_switch") || IsOn(eid, "game_gold_switch") || IsOn(eid, "wz_state"));

    private static bool IsOn(HostJson json, string key) => Mgr.GetJsonValue(json, key, 0) == On;

    private sealed class Permission
    {
        public bool _allowGameFun;
        public AbAction? _eidABCallback;
    }
}
