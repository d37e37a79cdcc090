namespace Whittle.Engine.Physics;

/// <summary>A body's bounce off a collider: the point on the collider's outline, and the direction away from it.</summary>
public readonly record struct Contact(Collider Other, Vector2 Point, Vector2 Normal);

/// <summary>Where a ray met a collider. A ray that starts inside one meets it at its origin.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, float Distance);

/// <summary>For behaviours on a body's node. Called once all bodies have moved, at most once a step for each collider.</summary>
public interface IContactListener
{
    void OnCollisionEnter(Contact contact);

    /// <summary>The body went into <paramref name="other"/>, one of the two being a trigger.</summary>
    void OnTriggerEnter(Collider other);
}
