namespace Whittle.Engine.Physics;

/// <summary>A body in space that nothing simulates: it goes where it is moved.</summary>
public sealed class Body3D : Behaviour
{
    public Vector3 Position => Node.Position;

    public void MoveTo(Vector3 position) => Node.Position = position;
}
