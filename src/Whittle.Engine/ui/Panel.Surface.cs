namespace Whittle.Engine.Ui;

// How a panel is drawn and touched: clipped, scrolled, or dimmed round a hole.
public partial class Panel
{
    private const float HoleRadius = 36;

    // Shadows and glows reach past a row's own rectangle.
    private const float OverdrawMargin = 60;

    /// <summary>Whether the panel itself takes the touches that none of its children take.</summary>
    public bool Opaque { get; set; }

    /// <summary>Whether children are cut off at the panel's edges.</summary>
    public bool Clips { get; set; }
    public float ClipRadius { get; set; }

    /// <summary>Set on a panel whose children scroll.</summary>
    public ScrollPane? Scroll { get; private protected set; }

    /// <summary>Makes this a mask: it dims all but the named child's rectangle, and lets touches through only there.</summary>
    public string? HoleName { get; set; }

    /// <summary>The colour round the hole, if not <see cref="UiSystem.ModalLayerColor"/>.</summary>
    public Color? DimColor { get; set; }

    private Rect Hole =>
        HoleName is not null && Find(HoleName) is { IsShown: true } hole ? hole.Bounds.Transform(hole.LocalToParent) : default;

    private protected override bool TakesTouchAt(Vector2 point) => Opaque || HoleName is not null;

    internal override Widget? HitTest(Vector2 point)
    {
        if ((Clips && !Bounds.Contains(point)) || Hole.Contains(point))
        {
            return null;
        }
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i] is { IsShown: true, Touchable: true } child
                && Matrix3x2.Invert(child.LocalToParent, out var toChild)
                && child.HitTest(Vector2.Transform(point, toChild)) is { } hit)
            {
                return hit;
            }
        }
        return base.HitTest(point);
    }

    private protected override bool IsSolid(Painter painter, in DrawState state) =>
        ClipRadius <= 0 && TopmostCover(painter, state) >= 0;

    protected override void OnDraw(Painter painter, in DrawState state)
    {
        if (HoleName is not null)
        {
            painter.FillAround(Bounds, Hole, HoleRadius, DimColor ?? Ui.ModalLayerColor, state);
        }
        if (Clips)
        {
            painter.PushClip(Bounds, state, ClipRadius);
        }

        // The field plays on behind a full-screen page, but need not be drawn there.
        int first = this == Ui.Root ? Math.Max(0, TopmostCover(painter, state)) : 0;
        for (int i = first; i < _children.Count; i++)
        {
            var child = _children[i];
            if (!Clips || child.Bounds.Transform(child.LocalToParent).Inflate(OverdrawMargin).Overlaps(Bounds))
            {
                child.Draw(painter, state);
            }
        }
        if (Clips)
        {
            painter.PopClip();
        }
    }

    /// <summary>The index of the last child that hides the whole screen, or -1.</summary>
    private int TopmostCover(Painter painter, in DrawState state)
    {
        int index = _children.Count - 1;
        while (index >= 0 && !_children[index].HidesAll(painter, state))
        {
            index--;
        }
        return index;
    }
}
