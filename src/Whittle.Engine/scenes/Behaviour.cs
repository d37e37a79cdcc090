using System.Collections;

namespace Whittle.Engine.Scenes;

/// <summary>A piece of logic on a <see cref="Scenes.Node"/>. It is called only while that node is active.</summary>
public abstract class Behaviour
{
    public Node Node { get; private set; } = null!;

    internal bool HasStarted { get; set; }

    /// <summary>Runs a routine up to its first yield now, and on by one yield each frame while the node is active.</summary>
    /// <remarks>Yield null to wait a frame, another routine to run it to its end, or an <see cref="IWait"/>.</remarks>
    public void StartRoutine(IEnumerator routine) => Node.Scenes.StartRoutine(this, routine);

    /// <summary>When it is added to its node.</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, before its first <see cref="Update"/>.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Before each physics step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    /// <summary>After everything else in the frame, just before it is drawn.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnPause(bool paused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(Node node)
    {
        Node = node;
        node.Scenes.Track(this);
        Send(static b => b.OnCreate());
        if (node.IsActive)
        {
            Send(static b => b.OnEnable());
        }
    }

    internal void Send(Action<Behaviour> callback) => Guard.Run(this, callback);
}
