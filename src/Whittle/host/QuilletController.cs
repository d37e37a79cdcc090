namespace Whittle.Host;

/// <summary>The test agent's foothold in the game. It is attached only while the host's logging switch is on.</summary>
public sealed class QuilletController : Behaviour
{
    private const string NodeName = "[QuilletObject]";

    public static bool IsAttached => App.Current.Scenes.Roots.Any(node => node.Find<QuilletController>() is not null);

    /// <summary>Runs once the first scene has been built, by when start-up has read the logging switch.</summary>
    public static void Init()
    {
        var node = new Node(NodeName);
        if (Util.IsLog)
        {
            node.IsPersistent = true;
            node.Add<QuilletController>();
        }
    }
}
