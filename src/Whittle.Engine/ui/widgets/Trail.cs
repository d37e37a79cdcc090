using System.Runtime.InteropServices;

namespace Whittle.Engine.Ui;

/// <summary>A ribbon along the way that something has just gone. It stays put itself; <see cref="MoveHead"/> draws it on.</summary>
public sealed class Trail : Widget
{
    private const int MaxPoints = 64;

    // Head first, as the painter wants them.
    private readonly List<Vector2> _points = new(MaxPoints + 2);
    private readonly List<double> _times = new(MaxPoints + 2);

    // As large as the screen, or a parent that clips would take it for out of sight.
    public Trail() => Size = Ui.Root.Size;

    /// <summary>The seconds for which a point stays.</summary>
    public float Lifetime { get; set; } = 0.3f;

    /// <summary>In design pixels.</summary>
    public float HeadWidth { get; set; } = 20;
    public float TailWidth { get; set; }
    public TrailMaterial? Material { get; set; }

    /// <summary>What is left of the way, head first.</summary>
    public ReadOnlySpan<Vector2> Points
    {
        get
        {
            Age();
            return CollectionsMarshal.AsSpan(_points);
        }
    }

    public void MoveHead(Vector2 point)
    {
        Age();

        // On a fast display the newest point slides along until it is a fair step from the one before.
        if (_points.Count > 2 && _times[0] - _times[1] <= Lifetime / MaxPoints)
        {
            (_points[0], _times[0]) = (point, Time.Now);
            return;
        }
        _points.Insert(0, point);
        _times.Insert(0, Time.Now);
    }

    /// <summary>Forgets the way so far, so that a jump leaves no streak.</summary>
    public void Clear()
    {
        _points.Clear();
        _times.Clear();
    }

    protected override void OnDraw(Painter painter, in DrawState state)
    {
        var material = Material ?? TrailMaterial.Plain;
        painter.DrawRibbon(Points, HeadWidth, TailWidth, material.Head, material.Tail, state);
    }

    private void Age()
    {
        double oldest = Time.Now - Lifetime;
        for (int last = _times.Count - 1; last >= 0 && _times[last] < oldest; last--)
        {
            if (last > 0 && _times[last - 1] > oldest)
            {
                // The tail creeps along its last stretch instead of dropping it whole.
                float gone = (float)((oldest - _times[last]) / (_times[last - 1] - _times[last]));
                (_points[last], _times[last]) = (Vector2.Lerp(_points[last], _points[last - 1], gone), oldest);
                return;
            }
            _points.RemoveAt(last);
            _times.RemoveAt(last);
        }
    }
}
