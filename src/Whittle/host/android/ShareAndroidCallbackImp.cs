namespace Whittle.Host;

/// <summary>Passes the messages of the host's share channel to the main thread.</summary>
public sealed class ShareAndroidCallbackImp(string interfaceName, ShareAction action) : HostProxy(interfaceName)
{
    protected override void OnCall(string method, ReadOnlySpan<object?> arguments)
    {
        string message = string.Join(',', arguments);
        Loom.QueueOnMainThread(() => action(message));
    }
}
