namespace Whittle.Engine.Ui;

public enum ListLayout
{
    Column,
    Row,

    /// <summary>Rows from left to right, as many to a row as fit.</summary>
    Grid,
}

/// <summary>A panel that lines up its shown children and scrolls when they don't fit.</summary>
public class ListView : Panel
{
    private ListLayout _layout;
    private int _selectedIndex = -1;

    public ListView()
    {
        Opaque = true;
        Clips = true;
        base.Scroll = new ScrollPane(this);
    }

    public new ScrollPane Scroll => base.Scroll!;

    public ListLayout Layout
    {
        get => _layout;
        set
        {
            _layout = value;
            Scroll.IsHorizontal = value == ListLayout.Row;
            OnChildrenChanged();
        }
    }

    public Vector2 Gap { get; set; }
    public Vector2 Padding { get; set; }

    /// <summary>Room to scroll on past the last child, so that it can come to the middle.</summary>
    public float Tail { get; set; }

    /// <summary>Whether a line of children that leaves room to spare is centred from left to right.</summary>
    public bool Centered { get; set; }

    /// <summary>Whether clicking a child that is a button selects it.</summary>
    public bool SelectsOnClick { get; set; }

    /// <summary>The URL that <see cref="AddItem"/> builds when it is given none.</summary>
    public string? DefaultItem { get; set; }

    /// <summary>The one child whose <see cref="Button.Selected"/> is set, or -1.</summary>
    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            _selectedIndex = value;
            for (int i = 0; i < Children.Count; i++)
            {
                (Children[i] as Button)?.Selected = i == value;
            }
        }
    }

    public T AddItem<T>(string? url = null) where T : Widget =>
        AddChild(Ui.Packages.Create<T>(url ?? DefaultItem ?? throw new ContentException($"{this} has no default item.")));

    internal override void OnChildrenChanged()
    {
        var extent = Padding;
        float top = Padding.Y;
        for (int first = 0; first < Children.Count;)
        {
            var (end, line) = MeasureLine(first);
            float left = Centered ? Math.Max(Padding.X, (Width - line.X) / 2) : Padding.X;
            for (; first < end; first++)
            {
                if (Children[first] is { IsShown: true } child)
                {
                    child.TopLeft = new(left, top);
                    extent = Vector2.Max(extent, child.TopLeft + child.Size);
                    left += child.Width + Gap.X;
                }
            }
            top += line.Y + Gap.Y;
        }
        Scroll.ContentSize = extent + Padding + (Scroll.IsHorizontal ? new Vector2(Tail, 0) : new Vector2(0, Tail));
    }

    private protected override void OnTouchEvent(UiEventKind kind, UiEventArgs args)
    {
        if (kind == UiEventKind.Clicked && SelectsOnClick
            && args.Target.SelfAndParents().Find(widget => widget.Parent == this) is Button row)
        {
            SelectedIndex = IndexOf(row);
        }
    }

    protected internal override void OnUpdate() => Scroll.Update(Time.UnscaledDelta);

    protected override void OnResized(Vector2 growth)
    {
        base.OnResized(growth);
        OnChildrenChanged();
    }

    protected override void OnDraw(Painter painter, in DrawState state)
    {
        base.OnDraw(painter, state);
        Scroll.DrawThumb(painter, state);
    }

    /// <summary>The index after the last child of the line that starts at <paramref name="first"/>, and that line's size.</summary>
    private (int End, Vector2 Size) MeasureLine(int first)
    {
        float room = Layout switch
        {
            ListLayout.Column => 0,
            ListLayout.Row => float.PositiveInfinity,
            _ => Width - 2 * Padding.X,
        };
        Vector2? line = null;
        int end = first;
        for (; end < Children.Count; end++)
        {
            if (Children[end] is not { IsShown: true } child)
            {
                continue;
            }
            var grown = line is { } size ? new Vector2(size.X + Gap.X + child.Width, Math.Max(size.Y, child.Height)) : child.Size;
            if (line is not null && grown.X > room)
            {
                break;
            }
            line = grown;
        }
        return (end, line ?? Vector2.Zero);
    }
}
