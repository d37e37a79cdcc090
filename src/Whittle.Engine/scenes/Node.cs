/*
 * Forms the scene tree: a node sits in its parent's child list or, without a parent, in the scene
 * manager's root list. World positions are worked out on demand by multiplying matrices up the
 * parent chain, so moving a parent moves all below it. Activity is instead stored per node and
 * pushed down the tree whenever a switch, a new parent or destruction changes it, with enable and
 * disable callbacks sent on the way. Behaviours added here are also tracked by the scene manager,
 * which runs their frame callbacks.
 */
namespace Whittle.Engine.Scenes;

/// <summary>An object in the scene: a named transform that carries <see cref="Behaviour"/>s.</summary>
public sealed class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Behaviour> _behaviours = [];
    private Node? _parent;
    /// <summary>
    /// The node's own switch, kept apart from IsActive so that a child switched off stays off when
    /// its parent comes back on.
    /// </summary>
    private bool _activeSelf = true;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        Scenes = App.Current.Scenes;
        _parent = parent;
        // Needs Scenes and _parent to be set, as they decide which list this is.
        Siblings.Add(this);
        IsActive = parent?.IsActive ?? true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The rotation about each axis, in degrees.</summary>
    public Vector3 LocalAngles { get; set; }

    /// <summary>Whether this root node outlives its scene.</summary>
    public bool IsPersistent { get; set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether this node and all its parents are switched on.</summary>
    public bool IsActive { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    internal SceneManager Scenes { get; }

    public Node? Parent
    {
        get => _parent;
        set
        {
            // Must come before _parent changes, or the node would be sought in the new list. The
            // local transform is kept, so the world position may shift.
            Siblings.Remove(this);
            _parent = value;
            Siblings.Add(this);
            RefreshActive();
        }
    }

    /// <summary>The position in the world.</summary>
    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : Vector3.Transform(LocalPosition, _parent.LocalToWorld);
        // A parent scaled to zero on an axis has no inverse; the value is then stored as the local
        // position.
        set => LocalPosition = _parent is not null && Matrix4x4.Invert(_parent.LocalToWorld, out var toLocal)
            ? Vector3.Transform(value, toLocal)
            : value;
    }

    private List<Node> Siblings => _parent?._children ?? Scenes.RootList;

    private Matrix4x4 LocalToWorld
    {
        get
        {
            var radians = Vector3.DegreesToRadians(LocalAngles);
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
            // Scale, rotation, then translation: local X 1 under an unrotated root at X 3 with
            // scale 2 lands at 1 * 2 + 3 = 5.
            local.Translation = LocalPosition;
            return _parent is null ? local : local * _parent.LocalToWorld;
        }
    }

    public void SetActive(bool active)
    {
        _activeSelf = active;
        RefreshActive();
    }

    public T Add<T>() where T : Behaviour, new() => Add(new T());

    public T Add<T>(T behaviour) where T : Behaviour
    {
        // Listed before it is attached, so that OnCreate can already find it on the node.
        _behaviours.Add(behaviour);
        behaviour.Attach(this);
        return behaviour;
    }

    /// <summary>The first behaviour of that type, or null.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match)
            {
                return match;
            }
        }
        return null;
    }

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        // Set first, so that RefreshActive sends OnDisable ahead of any OnDestroy, and a repeated
        // call returns at once.
        IsDestroyed = true;
        RefreshActive();
        // A copy, because each child removes itself from _children.
        foreach (var child in _children.ToArray())
        {
            child.Destroy();
        }
        foreach (var behaviour in _behaviours.ToArray())
        {
            behaviour.Send(static b => b.OnDestroy());
        }
        Siblings.Remove(this);
    }

    public override string ToString() => Name;

    private void RefreshActive()
    {
        bool active = _activeSelf && !IsDestroyed && (_parent?.IsActive ?? true);
        if (active == IsActive)
        {
            return;
        }
        // Stored before the callbacks and the children, which read it.
        IsActive = active;
        for (int i = 0; i < _behaviours.Count; i++)
        {
            _behaviours[i].Send(active ? static b => b.OnEnable() : static b => b.OnDisable());
        }
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActive();
        }
    }
}
