namespace Whittle.Host;

/// <summary>Hears one server's A/B reports on the host's thread and passes them to the main thread.</summary>
public sealed class AbAndroidCallbackImp(string abName) : HostProxy(AndroidClass.Instance.getIAbClass())
{
    protected override void OnCall(string method, ReadOnlySpan<object?> arguments)
    {
        if (method != "OnAbSuccess" || arguments is not [string reported, bool isCache])
        {
            throw NoSuchMethod(method, arguments);
        }

        if (reported == abName)
        {
            Loom.QueueOnMainThread(() => Mgr.Instance.PostAbListener(abName, isCache));
        }
    }
}
