using System.Collections;

namespace Whittle.Engine.Scenes;

/// <summary>Holds the nodes of the current scene, calls their behaviours, and swaps one scene for the next.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, (Action Build, IReadOnlyList<Action> Preparations)> _scenes = [];
    private readonly Dictionary<string, Action<Node>> _templates = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Routine> _routines = [];
    private SceneLoad? _load;

    /// <summary>Raised once, when the first scene's nodes exist and have not yet run a frame.</summary>
    public event Action? FirstSceneLoaded;

    public string? CurrentScene { get; private set; }
    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];

    /// <summary>Names a scene. A background load runs its preparations first, one a frame.</summary>
    public void Register(string name, Action build, params IReadOnlyList<Action> preparations) =>
        _scenes[name] = (build, preparations);

    public void RegisterTemplate(string path, Action<Node> fill) => _templates[path] = fill;

    public Node Instantiate(string templatePath, Node? parent = null)
    {
        var node = new Node(templatePath, parent);
        _templates[templatePath](node);
        return node;
    }

    /// <summary>Destroys every node that is not persistent, and builds the scene.</summary>
    public void Load(string name)
    {
        bool isFirst = CurrentScene is null;
        if (!isFirst)
        {
            RootList.FindAll(node => !node.IsPersistent).ForEach(node => node.Destroy());
        }
        CurrentScene = name;
        Guard.Run(_scenes[name].Build);
        if (isFirst)
        {
            Guard.Run(FirstSceneLoaded);
        }
    }

    /// <summary>Starts loading a scene over the coming frames. Null if there is no such scene.</summary>
    public SceneLoad? LoadInBackground(string name) =>
        _scenes.TryGetValue(name, out var scene) ? _load = new SceneLoad(name, scene.Preparations) : null;

    internal void Track(Behaviour behaviour) => _behaviours.Add(behaviour);

    internal void StartRoutine(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routine.RunToNextYield();
        _routines.Add(routine);
    }

    internal void ActivateLoadedScene()
    {
        if (_load is { } load && load.Advance())
        {
            _load = null;
            Load(load.Name);
        }
    }

    internal void StartNewBehaviours()
    {
        // By index: a behaviour that starts may add others, and those start in this frame too.
        for (int i = 0; i < _behaviours.Count; i++)
        {
            if (_behaviours[i] is { HasStarted: false, Node.IsActive: true } behaviour)
            {
                behaviour.HasStarted = true;
                behaviour.Send(static b => b.Start());
            }
        }
    }

    internal void FixedUpdate() => Broadcast(static b => b.FixedUpdate());

    internal void Update() => Broadcast(static b => b.Update());

    internal void LateUpdate()
    {
        // What was made during the frame gets its say before the frame is drawn.
        StartNewBehaviours();
        Broadcast(static b => b.LateUpdate());
    }

    internal void NotifyPause(bool paused) => Broadcast(b => b.OnPause(paused), startedOnly: false);

    internal void NotifyQuit() => Broadcast(static b => b.OnQuit(), startedOnly: false);

    internal void ResumeRoutines(bool atEndOfFrame = false)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            _routines[i].Resume(atEndOfFrame);
        }
    }

    internal void EndFrame()
    {
        ResumeRoutines(atEndOfFrame: true);
        _routines.RemoveAll(static routine => routine.IsOver);
        _behaviours.RemoveAll(static behaviour => behaviour.Node.IsDestroyed);
    }

    private void Broadcast(Action<Behaviour> callback, bool startedOnly = true)
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var behaviour = _behaviours[i];
            if (behaviour.Node.IsActive && (behaviour.HasStarted || !startedOnly))
            {
                behaviour.Send(callback);
            }
        }
    }
}
