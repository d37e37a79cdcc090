namespace Whittle.Engine.Interop;

/// <summary>A game object that implements one of the host's callback interfaces. The host calls it on any thread.</summary>
public abstract class HostProxy(string? interfaceName) : HostObject
{
    private readonly App _app = App.Current;

    public string? InterfaceName => interfaceName;

    /// <summary>Runs on the host's thread, where it may do little more than post to the main thread.</summary>
    protected abstract void OnCall(string method, ReadOnlySpan<object?> arguments);

    protected sealed override object? Invoke(string method, ReadOnlySpan<object?> arguments)
    {
        using (_app.Enter())
        {
            OnCall(method, arguments);
        }

        return null;
    }
}
