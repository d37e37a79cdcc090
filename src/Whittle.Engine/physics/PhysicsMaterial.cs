namespace Whittle.Engine.Physics;

/// <summary>A frictionless surface that gives back <paramref name="Bounciness"/> of the speed it is met with.</summary>
public sealed record PhysicsMaterial(float Bounciness)
{
    public static PhysicsMaterial Elastic { get; } = new(1);
}
