namespace Whittle.Host;

/// <summary>Hears on the host's thread that network time has arrived, and runs its action on the main thread.</summary>
public sealed class NtpAndroidCallbackImp(Action? action) : HostProxy(AndroidClass.Instance.getINtpClass())
{
    protected override void OnCall(string method, ReadOnlySpan<object?> arguments)
    {
        if (method != "OnNtpGet" || !arguments.IsEmpty)
        {
            throw NoSuchMethod(method, arguments);
        }

        if (action is not null)
        {
            Loom.QueueOnMainThread(action);
        }
    }
}
