namespace Whittle.Game;

/// <summary>Directions in the world, where degrees run counter-clockwise from the x axis.</summary>
internal static class Headings
{
    private const float TooShort = 1e-15f;

    public static Vector2 FromDegrees(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    public static float DegreesOf(Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    /// <summary>The vector at length 1, or zero if it has no direction.</summary>
    public static Vector2 UnitOf(Vector2 vector) => vector.Length() is > TooShort and var length ? vector / length : Vector2.Zero;

    public static float DegreesBetween(Vector2 a, Vector2 b) => a.Length() * b.Length() is >= TooShort and var lengths
        ? float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1, 1)))
        : 0;
}
