namespace Whittle.Engine.Ui;

/// <summary>A widget that holds others, back to front, with the controllers and transitions that work on them.</summary>
public partial class Panel : Widget
{
    private readonly List<Widget> _children = [];
    private Controller[] _controllers = [];
    private Transition[] _transitions = [];

    public IReadOnlyList<Widget> Children => _children;
    public IReadOnlyList<Controller> Controllers => _controllers;
    public IReadOnlyList<Transition> Transitions => _transitions;

    /// <summary>Adds a child in front of all others of its sorting order, taking it from where it was.</summary>
    public T AddChild<T>(T child) where T : Widget => AddChildAt(child, int.MaxValue);

    public T AddChildAt<T>(T child, int index) where T : Widget
    {
        if (child.Parent == this)
        {
            _children.Remove(child);
        }
        else
        {
            child.RemoveFromParent();
        }
        index = Math.Clamp(index, 0, _children.Count);
        while (index > 0 && _children[index - 1].SortingOrder > child.SortingOrder)
        {
            index--;
        }
        while (index < _children.Count && _children[index].SortingOrder < child.SortingOrder)
        {
            index++;
        }
        _children.Insert(index, child);
        child.Parent = this;
        OnChildrenChanged();
        child.SetOnStage(IsOnStage);
        return child;
    }

    public void RemoveChild(Widget child)
    {
        if (child.Parent == this)
        {
            _children.RemoveAt(_children.LastIndexOf(child));
            child.Parent = null;
            OnChildrenChanged();
            child.SetOnStage(false);
        }
    }

    public void DisposeChildren()
    {
        while (_children.Count > 0)
        {
            var child = _children[^1];
            child.Dispose();
            RemoveChild(child);
        }
    }

    public int IndexOf(Widget child) => _children.IndexOf(child);

    /// <summary>The child of that name, or the descendant at a path such as "banner.icon"; null if there is none.</summary>
    public Widget? Find(ReadOnlySpan<char> path)
    {
        int dot = path.IndexOf('.');
        var name = dot < 0 ? path : path[..dot];
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return dot < 0 ? child : (child as Panel)?.Find(path[(dot + 1)..]);
            }
        }
        return null;
    }

    public T? Find<T>(string path) where T : Widget => Find(path) as T;

    /// <summary>As <see cref="Find"/>, for a child that the layout must have.</summary>
    public T Child<T>(string path) where T : Widget => Find<T>(path) ?? throw Lacks($"{typeof(T).Name} '{path}'");

    public Widget Child(string path) => Child<Widget>(path);

    /// <summary>Every widget inside this one, back to front.</summary>
    public IEnumerable<Widget> Descendants() =>
        _children.SelectMany(child => child is Panel panel ? panel.Descendants().Prepend(child) : [child]);

    public Controller? FindController(string name) => Named(_controllers, name, static controller => controller.Name);

    public Controller Controller(string name) => FindController(name) ?? throw Lacks($"controller '{name}'");

    public Transition? FindTransition(string name) => Named(_transitions, name, static transition => transition.Name);

    public Transition Transition(string name) => FindTransition(name) ?? throw Lacks($"transition '{name}'");

    public override void Dispose()
    {
        if (!IsDisposed)
        {
            base.Dispose();
            Array.ForEach(_transitions, static transition => transition.Stop());
            DisposeChildren();
        }
    }

    internal void Add(Controller controller) => _controllers = [.. _controllers, controller];

    internal void Add(Transition transition) => _transitions = [.. _transitions, transition];

    /// <summary>A child came, went, changed its size or was shown or hidden.</summary>
    internal virtual void OnChildrenChanged()
    {
    }

    internal override void SetOnStage(bool onStage)
    {
        if (IsOnStage == onStage)
        {
            return;
        }
        base.SetOnStage(onStage);

        // A listener may have moved this panel again, so the children follow where it is now.
        foreach (var transition in _transitions)
        {
            transition.OnStageChanged(IsOnStage);
        }
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].SetOnStage(IsOnStage);
        }
    }

    internal void CollectShown(List<Widget> shown)
    {
        foreach (var child in _children)
        {
            if (child.IsShown)
            {
                shown.Add(child);
                (child as Panel)?.CollectShown(shown);
            }
        }
    }

    protected override void OnResized(Vector2 growth)
    {
        foreach (var child in _children)
        {
            child.Position += child.Relation.Move * growth;
            child.Size += child.Relation.Grow * growth;
        }
    }

    private static T? Named<T>(T[] things, string name, Func<T, string> nameOf) where T : class
    {
        foreach (var thing in things)
        {
            if (nameOf(thing) == name)
            {
                return thing;
            }
        }
        return null;
    }

    private ContentException Lacks(string what) => new($"{Item?.Url ?? ToString()} has no {what}.");
}
