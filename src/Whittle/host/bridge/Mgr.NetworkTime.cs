/*
 * Lets callers wait for network time. All waiting actions share one key, InitNtpTime, and one
 * bridge subscription that fans out through PostNtpListener.
 */
namespace Whittle.Host;

public sealed partial class Mgr
{
    private readonly ListenerLists<string, Action> _ntpCallbacks = new();

    public bool HadInitNtpTime() => Is(HostKeys.InitNtpTime);

    /// <summary>Runs the action now when the host holds network time, and otherwise whenever the host reports it.</summary>
    public void AddNtpListener(Action action)
    {
        SdkLog.Log("--AddNtpListener:");
        if (HadInitNtpTime())
        {
            // Run at once and not stored, so this action hears no later report.
            action();
        }
        else if (_ntpCallbacks.Add(HostKeys.InitNtpTime, action))
        {
            // The bridge gets the fan-out method, not the action, so later additions need no
            // subscription and removed actions stay silent.
            _bridge.AddNtpListener(PostNtpListener);
        }
    }

    public void RemoveNtpListener(Action action)
    {
        SdkLog.Log("--RemoveNtpListener:");
        _ntpCallbacks.Remove(HostKeys.InitNtpTime, action);
    }

    private void PostNtpListener()
    {
        foreach (var action in _ntpCallbacks.Snapshot(HostKeys.InitNtpTime))
        {
            action();
        }
    }
}
