namespace Whittle.Engine.Ui;

/// <summary>Anything in the UI tree. This file holds its identity, its place in the tree and its life.</summary>
public abstract partial class Widget
{
    private bool _visible = true;
    private bool _shownByPages = true;
    private int _sortingOrder;

    public string Name { get; set; } = "";
    public Panel? Parent { get; internal set; }

    /// <summary>The package item that this was built from, if any.</summary>
    public PackageItem? Item { get; internal set; }

    /// <summary>The canonical URL of <see cref="Item"/>.</summary>
    public string? ResourceUrl => Item?.CanonicalUrl;

    public float Alpha { get; set; } = 1;
    public bool Grayed { get; set; }

    /// <summary>When false, touches pass through this widget and all that it holds.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>When false, no text input in this widget can take the keyboard.</summary>
    public bool Focusable { get; set; } = true;
    public bool IsOnStage { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>The main text of whatever kind this is: a text field's own, a label's title.</summary>
    public virtual string Text
    {
        get => "";
        set { }
    }

    /// <summary>The URL of the main picture of whatever kind this is.</summary>
    public virtual string? Icon
    {
        get => null;
        set { }
    }

    public bool Visible
    {
        get => _visible;
        set => SetShown(ref _visible, value);
    }

    /// <summary>Visible, and not hidden by the page of a controller.</summary>
    public bool IsShown => _visible && _shownByPages;

    /// <summary>On the stage and shown, as are all its parents.</summary>
    public bool IsShownOnStage => IsOnStage && IsShown && Parent?.IsShownOnStage != false;

    /// <summary>Siblings of a higher order stay in front, whenever they were added.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            Parent?.AddChild(this);
        }
    }

    /// <summary>The names from the root down to this widget.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}.{Name}";

    internal bool ShownByPages
    {
        set => SetShown(ref _shownByPages, value);
    }

    private protected static UiSystem Ui => App.Current.Ui;

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Whether this widget is <paramref name="ancestor"/> or lies inside it.</summary>
    public bool IsInside(Widget ancestor) => this == ancestor || Parent?.IsInside(ancestor) == true;

    /// <summary>This widget and then its parents, up to the root.</summary>
    public List<Widget> SelfAndParents()
    {
        var chain = new List<Widget>();
        for (Widget? widget = this; widget is not null; widget = widget.Parent)
        {
            chain.Add(widget);
        }
        return chain;
    }

    /// <summary>Takes the widget away for good. Safe from inside its own event, tween or update.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        RemoveFromParent();
        Raise(UiEventKind.Disposed);
        _events = null;
    }

    public override string ToString() => $"{GetType().Name} '{Path}'";

    /// <summary>Called once it has been built from its package item, children and all.</summary>
    protected internal virtual void OnConstructed()
    {
    }

    /// <summary>Called every frame while it is shown on the stage.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Draws the widget with its top left corner at the origin.</summary>
    protected virtual void OnDraw(Painter painter, in DrawState state)
    {
    }

    /// <summary>Whether this widget, known to fill the screen, is solid all over.</summary>
    private protected virtual bool IsSolid(Painter painter, in DrawState state) => false;

    internal void Draw(Painter painter, in DrawState parent)
    {
        if (IsShown && parent.Alpha * Alpha > 0 && Scale.X != 0 && Scale.Y != 0)
        {
            OnDraw(painter, StateWithin(parent));
        }
    }

    /// <summary>Whether nothing that lies behind this widget would show.</summary>
    internal bool HidesAll(Painter painter, in DrawState parent)
    {
        var state = StateWithin(parent);
        return IsShown && painter.Fills(Bounds, state) && IsSolid(painter, state);
    }

    private DrawState StateWithin(in DrawState parent) =>
        new(LocalToParent * parent.Transform, parent.Alpha * Math.Min(Alpha, 1), parent.Grayed || Grayed);

    internal virtual void SetOnStage(bool onStage)
    {
        if (IsOnStage != onStage)
        {
            IsOnStage = onStage;
            Raise(onStage ? UiEventKind.AddedToStage : UiEventKind.RemovedFromStage);
        }
    }

    private void SetShown(ref bool flag, bool value)
    {
        if (flag != value)
        {
            flag = value;
            Parent?.OnChildrenChanged();
        }
    }
}
