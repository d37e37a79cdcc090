namespace Whittle.Engine.Ui;

/// <summary>
/// A panel for many small things that come to rest, such as a pile: each that settles is drawn once into a layer, and
/// from then on all of them together cost one copy. Those still on the move are drawn over them, as usual.
/// </summary>
public sealed class SettlingPanel : Panel
{
    // Shadows and glows reach past a child's own rectangle.
    private const float OverdrawMargin = 60;

    private readonly Layer _layer = new();
    private readonly HashSet<Widget> _settled = [];
    private readonly HashSet<Widget> _fresh = [];

    // The part of the panel that the layer has been drawn on.
    private Rect _used;
    private DrawState _within;
    private readonly Action<Painter> _drawFresh;
    private readonly Predicate<Widget> _gone;

    public SettlingPanel()
    {
        _drawFresh = onLayer => DrawChildren(onLayer, _within, onlyFresh: true);
        _gone = child => child.Parent != this || !child.IsShown;
    }

    /// <summary>Draws the child into the layer, as it looks now, and no longer on its own. It must then keep still.</summary>
    public void Settle(Widget child)
    {
        if (child.Parent == this && _settled.Add(child))
        {
            _fresh.Add(child);
        }
    }

    /// <summary>Lets every child move again, drawn on its own.</summary>
    public void UnsettleAll()
    {
        _settled.Clear();
        _fresh.Clear();
        Redraw();
    }

    /// <summary>Draws the layer again, for a settled child has changed its look.</summary>
    public void Redraw() => _layer.Dispose();

    public override void Dispose()
    {
        _layer.Dispose();
        base.Dispose();
    }

    internal override void OnChildrenChanged()
    {
        // One that has gone or been hidden must be rubbed out of the layer, which means drawing it again without it. Until
        // a frame is drawn, those waiting for the layer are let go of as well, so that nothing gone is held.
        _fresh.RemoveWhere(_gone);
        if (_settled.Count > 0 && _settled.RemoveWhere(_gone) > 0)
        {
            Redraw();
        }
    }

    protected override void OnDraw(Painter painter, in DrawState state)
    {
        // The layer is drawn at full strength, and faded as a whole when it is copied.
        _within = state with { Alpha = 1 };
        if (!painter.KeepsLayer(_layer, Bounds, _within))
        {
            StartOver();
        }

        if (_fresh.Count > 0)
        {
            if (painter.DrawOnLayer(_layer, _drawFresh))
            {
                foreach (var child in _fresh)
                {
                    _used = _used.Union(child.Bounds.Transform(child.LocalToParent).Inflate(OverdrawMargin));
                }

                _fresh.Clear();
            }
            else
            {
                StartOver();
            }
        }

        painter.DrawLayer(_layer, _used, state);

        // What the layer could not take yet is drawn on its own until it can.
        DrawChildren(painter, state, onlyFresh: false);
    }

    private void StartOver()
    {
        _fresh.Clear();
        _fresh.UnionWith(_settled);
        _used = default;
    }

    /// <summary>Draws the children that are new to the layer, or else all that it does not hold.</summary>
    private void DrawChildren(Painter painter, in DrawState state, bool onlyFresh)
    {
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (_fresh.Contains(child) || (!onlyFresh && !_settled.Contains(child)))
            {
                child.Draw(painter, state);
            }
        }
    }
}
