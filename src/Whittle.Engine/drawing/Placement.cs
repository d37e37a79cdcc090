using SkiaSharp;

namespace Whittle.Engine.Drawing;

/// <summary>The way from an object's own coordinates to device pixels.</summary>
internal readonly struct Placement(Matrix3x2 matrix)
{
    private const float Epsilon = 1e-4f;

    public Matrix3x2 Matrix { get; } = matrix;

    /// <summary>Neither turned nor mirrored, so that rectangles stay rectangles and can be snapped to pixels.</summary>
    public bool IsUpright => Math.Abs(Matrix.M12) < Epsilon && Math.Abs(Matrix.M21) < Epsilon && Matrix.M11 > 0 && Matrix.M22 > 0;

    /// <summary>Device pixels to one unit, along the axis that has more.</summary>
    public float Scale => MathF.Sqrt(Math.Max(
        Matrix.M11 * Matrix.M11 + Matrix.M12 * Matrix.M12,
        Matrix.M21 * Matrix.M21 + Matrix.M22 * Matrix.M22));

    public SKMatrix ToSkia() => new(Matrix.M11, Matrix.M21, Matrix.M31, Matrix.M12, Matrix.M22, Matrix.M32, 0, 0, 1);

    /// <summary>The placement of something drawn at <paramref name="origin"/> in units of <paramref name="scale"/>.</summary>
    public Placement Inner(Vector2 origin, float scale) => new(new Matrix3x2(scale, 0, 0, scale, origin.X, origin.Y) * Matrix);

    public SKRect Bounds(SKRect rect)
    {
        var centre = Vector2.Transform(new Vector2(rect.MidX, rect.MidY), Matrix);
        float reachX = (Math.Abs(Matrix.M11 * rect.Width) + Math.Abs(Matrix.M21 * rect.Height)) / 2;
        float reachY = (Math.Abs(Matrix.M12 * rect.Width) + Math.Abs(Matrix.M22 * rect.Height)) / 2;
        return new SKRect(centre.X - reachX, centre.Y - reachY, centre.X + reachX, centre.Y + reachY);
    }

    public static float Snap(float pixels) => MathF.Floor(pixels + 0.5f);

    public static SKRect Snap(SKRect rect) => new(Snap(rect.Left), Snap(rect.Top), Snap(rect.Right), Snap(rect.Bottom));
}
