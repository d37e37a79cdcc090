namespace Whittle.Engine.Physics;

/// <summary>A still collider as one step sees it, with its bounds worked out once.</summary>
internal readonly struct Obstacle
{
    public readonly Collider Collider;
    public readonly Outline Outline;
    public readonly Vector2 Min;
    public readonly Vector2 Max;

    public Obstacle(Collider collider)
    {
        Collider = collider;
        Outline = collider.Outline;
        Min = Outline.Min;
        Max = Outline.Max;
    }
}
