/*
 * Keeps an upright rectangle as a corner and a size, and works the far edges out on demand, so
 * they cannot fall out of step.
 */
namespace Whittle.Engine.Drawing;

public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Position + Size / 2;
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>
    /// Half open: the left and top edges belong to the rectangle, the right and bottom do not, so a
    /// point on the edge two neighbours share lies in one of them.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public bool Overlaps(Rect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>The smallest rectangle round both. An empty one adds nothing.</summary>
    public Rect Union(Rect other)
    {
        // The negated test also counts a NaN size as empty.
        if (!(Width > 0 && Height > 0))
        {
            return other;
        }

        var (left, top) = (Math.Min(X, other.X), Math.Min(Y, other.Y));
        return new(left, top, Math.Max(Right, other.Right) - left, Math.Max(Bottom, other.Bottom) - top);
    }

    public Rect Inflate(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>The smallest upright rectangle round this one once it is transformed.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        var center = Vector2.Transform(Center, matrix);
        // A quarter turn of a 4 by 2 rectangle has M11 and M22 at 0, which gives 2 by 4.
        var size = new Vector2(
            MathF.Abs(Width * matrix.M11) + MathF.Abs(Height * matrix.M21),
            MathF.Abs(Width * matrix.M12) + MathF.Abs(Height * matrix.M22));
        return new(center - size / 2, size);
    }
}
