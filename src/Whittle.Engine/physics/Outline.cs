namespace Whittle.Engine.Physics;

/// <summary>
/// A box with rounded corners. A circle is one without a box and a box one without rounding; grown by a moving
/// circle's radius it is still one, so every sweep is a point against this shape.
/// </summary>
internal readonly record struct Outline(Vector2 Center, Vector2 HalfSize, float Radius)
{
    public Vector2 Min => Center - HalfSize - new Vector2(Radius);

    public Vector2 Max => Center + HalfSize + new Vector2(Radius);

    public Outline Grown(float margin) => new(Center, HalfSize, Radius + margin);

    /// <summary>The distance from the outline, negative inside, and the shortest way out.</summary>
    public float DistanceTo(Vector2 point, out Vector2 normal)
    {
        var offset = point - Center;
        var side = Vector2.CopySign(Vector2.One, offset);
        var beyond = Vector2.Abs(offset) - HalfSize;
        if (beyond.X > 0 && beyond.Y > 0)
        {
            var length = beyond.Length();
            normal = beyond / length * side;
            return length - Radius;
        }

        normal = beyond.X > beyond.Y ? new Vector2(side.X, 0) : new Vector2(0, side.Y);
        return MathF.Max(beyond.X, beyond.Y) - Radius;
    }

    /// <summary>The fraction of <paramref name="move"/> at which a point is first in the shape: 0 if it starts there.</summary>
    public bool Sweep(Vector2 from, Vector2 move, out float fraction)
    {
        var start = from - Center;
        var leaves = 1f;
        fraction = 0;
        if (!Clip(start.X, move.X, HalfSize.X + Radius, ref fraction, ref leaves)
            || !Clip(start.Y, move.Y, HalfSize.Y + Radius, ref fraction, ref leaves))
        {
            return false;
        }

        var entry = start + move * fraction;
        var isAtCorner = Radius > 0 && MathF.Abs(entry.X) >= HalfSize.X && MathF.Abs(entry.Y) >= HalfSize.Y;
        return !isAtCorner || SweepCorner(start - Vector2.CopySign(HalfSize, entry), move, out fraction);
    }

    private static bool Clip(float start, float move, float reach, ref float enters, ref float leaves)
    {
        if (move == 0)
        {
            return MathF.Abs(start) <= reach;
        }

        var near = (-reach - start) / move;
        var far = (reach - start) / move;
        enters = MathF.Max(enters, MathF.Min(near, far));
        leaves = MathF.Min(leaves, MathF.Max(near, far));
        return enters <= leaves;
    }

    private bool SweepCorner(Vector2 start, Vector2 move, out float fraction)
    {
        fraction = 0;
        var gap = start.LengthSquared() - Radius * Radius;
        if (gap <= 0)
        {
            return true;
        }

        var approach = -Vector2.Dot(start, move);
        var discriminant = approach * approach - move.LengthSquared() * gap;
        if (approach <= 0 || discriminant < 0)
        {
            return false;
        }

        fraction = gap / (approach + MathF.Sqrt(discriminant));
        return fraction <= 1;
    }
}
