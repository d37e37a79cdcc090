using System.Runtime.InteropServices;

namespace Whittle.Engine.Physics;

/// <summary>Moving circles among still circles and boxes, without gravity or drag.</summary>
public sealed class PhysicsWorld
{
    private const float FarthestWall = 1000;

    private readonly List<Body> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Obstacle> _obstacles = new(64);
    private readonly List<Obstacle> _nearby = new(64);
    private readonly ContactQueue _contacts = new();

    /// <summary>The area that no body leaves: not as a trigger, not by teleport and not by growing.</summary>
    public Rect? Confines { get; set; }

    /// <summary>Sets <see cref="Confines"/> to the room that the boxes to the four sides of a point form.</summary>
    public void ConfineToRoomAround(Vector2 point)
    {
        float Wall(Vector2 direction) => _colliders.OfType<BoxCollider>().Where(box => !box.IsTrigger)
            .Select(box => box.Outline.Sweep(point, direction * FarthestWall, out float at) ? at : 1)
            .Append(1).Min() * FarthestWall;

        var behind = new Vector2(Wall(-Vector2.UnitX), Wall(-Vector2.UnitY));
        var ahead = new Vector2(Wall(Vector2.UnitX), Wall(Vector2.UnitY));
        Confines = new Rect(point - behind, behind + ahead);
    }

    /// <summary>Fills <paramref name="hits"/> with the nearest still colliders on a ray, nearest first, and counts them.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, float length, Span<RayHit> hits)
    {
        var ray = direction == Vector2.Zero ? direction : Vector2.Normalize(direction) * length;
        int count = 0;
        foreach (var collider in _colliders)
        {
            if (!IsStill(collider) || !collider.Outline.Sweep(origin, ray, out float at))
            {
                continue;
            }
            int slot = count;
            while (slot > 0 && hits[slot - 1].Distance > at * length)
            {
                slot--;
            }
            if (slot < hits.Length)
            {
                count = Math.Min(count + 1, hits.Length);
                hits[slot..(count - 1)].CopyTo(hits[(slot + 1)..]);
                hits[slot] = new RayHit(collider, origin + ray * at, at * length);
            }
        }
        return count;
    }

    /// <summary>Moves every body, then tells their listeners what they met.</summary>
    public void Step(float seconds)
    {
        _obstacles.Clear();
        foreach (var collider in _colliders)
        {
            if (IsStill(collider))
            {
                _obstacles.Add(new Obstacle(collider));
            }
        }
        foreach (var body in _bodies)
        {
            Move(body, seconds);
        }
        _contacts.Deliver();
    }

    internal void Add(Body body) => _bodies.Add(body);

    internal void Add(Collider collider) => _colliders.Add(collider);

    internal void Remove(Body body)
    {
        _bodies.Remove(body);
        _contacts.Cancel(body);
    }

    internal void Remove(Collider collider)
    {
        _colliders.Remove(collider);
        _contacts.Cancel(collider);
        foreach (var body in _bodies)
        {
            body.Inside.Remove(collider);
        }
    }

    internal Vector2 Confine(Vector2 position, float radius) => Confines?.Inflate(-radius) is { } room
        ? Vector2.Min(Vector2.Max(position, room.Position), room.Position + room.Size)
        : position;

    private static bool IsStill(Collider collider) => collider is BoxCollider || collider.Node.Find<Body>() is null;

    private void Move(Body body, float seconds)
    {
        if (body.Collider is not { } circle)
        {
            EndStep(body, body.Position + body.Velocity * seconds, body.Velocity, 0);
            return;
        }
        var flight = new Flight(body, circle, Confine(body.Position, circle.Radius), _nearby, _contacts);
        flight.Run(CollectionsMarshal.AsSpan(_obstacles), seconds);
        EndStep(body, flight.Position, flight.Velocity, circle.Radius);
    }

    // Walls do not stop a trigger, so the confines turn it back.
    private void EndStep(Body body, Vector2 position, Vector2 velocity, float radius)
    {
        var confined = Confine(position, radius);
        var inward = confined - position;
        body.EndStep(confined, new Vector2(TurnBack(velocity.X, inward.X), TurnBack(velocity.Y, inward.Y)));
    }

    private static float TurnBack(float speed, float inward) =>
        MathF.Abs(inward) > Flight.Slop ? MathF.CopySign(speed, inward) : speed;
}
