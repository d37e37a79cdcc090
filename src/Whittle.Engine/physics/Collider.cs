namespace Whittle.Engine.Physics;

/// <summary>
/// An outline at a node's position, sized in world units whatever the node's scale and rotation.
/// It stands still unless the node also has a <see cref="Physics.Body"/>.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>When either side is a trigger, the body passes through and only its entry is reported.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Of two materials that meet, the less bouncy one decides.</summary>
    public PhysicsMaterial Material { get; set; } = PhysicsMaterial.Elastic;

    internal abstract Outline Outline { get; }

    private protected Vector2 Origin => Node.Position.AsVector2();

    protected internal override void OnEnable() => App.Current.Physics.Add(this);

    protected internal override void OnDisable() => App.Current.Physics.Remove(this);
}

/// <summary>A circle round its node. The radius may change at any time, in flight too.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Outline Outline => new(Origin, Vector2.Zero, Radius);
}

/// <summary>An upright box. Boxes never move.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>From the node to the centre of the box.</summary>
    public Vector2 Offset { get; set; }

    internal override Outline Outline => new(Origin + Offset, Size / 2, 0);
}
