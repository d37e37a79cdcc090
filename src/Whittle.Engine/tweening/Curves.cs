/*
 * Evaluates cubic Bezier curves and flattens whole paths into points that PathTween can measure
 * and walk. Flatten expresses both curved path types as Bezier segments, so they share one
 * sampling loop.
 */
namespace Whittle.Engine.Tweening;

/// <summary>The curves that paths and jumps follow.</summary>
public static class Curves
{
    /// <summary>One coordinate of a cubic Bezier curve.</summary>
    public static double Bezier(double start, double control1, double control2, double end, double t)
    {
        var u = 1 - t;
        return u * u * u * start + 3 * t * u * u * control1 + 3 * t * t * u * control2 + t * t * t * end;
    }

    public static Vector3 Bezier(Vector3 start, Vector3 control1, Vector3 control2, Vector3 end, float t) => new(
        (float)Bezier(start.X, control1.X, control2.X, end.X, t),
        (float)Bezier(start.Y, control1.Y, control2.Y, end.Y, t),
        (float)Bezier(start.Z, control1.Z, control2.Z, end.Z, t));

    /// <summary>The path from <paramref name="start"/> through the points, as short straight pieces.</summary>
    internal static List<Vector3> Flatten(Vector3 start, Vector3[] points, PathType type, int resolution)
    {
        List<Vector3> line = [start];
        if (type == PathType.Linear)
        {
            line.AddRange(points);
            return line;
        }

        // Indices before the first point give the start and those past the end give the last
        // point, so end segments still find neighbours.
        Vector3 At(int index) => index < 0 ? start : points[Math.Min(index, points.Length - 1)];

        var isBezier = type == PathType.CubicBezier;
        for (var i = 0; i < points.Length; i += isBezier ? 3 : 1)
        {
            var from = line[^1];
            var to = points[i];
            // For a smooth curve the neighbours set the slope: from 0 through 6 and 12, the first
            // segment gets controls 1 and 4.
            var control1 = isBezier ? At(i + 1) : from + (to - At(i - 2)) / 6;
            var control2 = isBezier ? At(i + 2) : to - (At(i + 1) - from) / 6;
            // Counting starts at 1 because the segment's first point is already in the line.
            for (var piece = 1; piece <= resolution; piece++)
            {
                line.Add(Bezier(from, control1, control2, to, (float)piece / resolution));
            }
        }

        return line;
    }
}
