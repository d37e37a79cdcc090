namespace Whittle.Engine.Physics;

/// <summary>One body's way through one step: from bounce to bounce, swept, so that no speed lets it tunnel.</summary>
internal ref struct Flight(Body body, CircleCollider circle, Vector2 start, List<Obstacle> nearby, ContactQueue contacts)
{
    /// <summary>An overlap no deeper than this is a touch that rounding has blurred.</summary>
    public const float Slop = 1e-3f;

    // In a narrow gap the rest of the step is given up; the body keeps its speed and goes on in the next.
    private const int MaxBounces = 16;

    // A bounce at a flatter angle would be lost in rounding and met again and again.
    private const float MinApproach = 1e-5f;

    private readonly float _radius = circle.Radius;

    public Vector2 Position = start;
    public Vector2 Velocity = body.Velocity;

    public void Run(ReadOnlySpan<Obstacle> obstacles, float seconds)
    {
        FindNearby(obstacles, seconds);
        if (StepOutOfBoxes())
        {
            FindNearby(obstacles, seconds);
        }
        ForgetWhatIsBehind();
        HeadOutOfCircles();

        for (int bounces = 0; bounces < MaxBounces && seconds > 0; bounces++)
        {
            var move = Velocity * seconds;
            var struck = FirstStruck(move, out float fraction, out var normal);
            EnterTriggers(move * fraction);
            Position += move * fraction;
            seconds *= 1 - fraction;
            ForgetWhatIsBehind();
            if (struck is not null)
            {
                Bounce(normal, MathF.Min(struck.Material.Bounciness, circle.Material.Bounciness));
                contacts.Add(body, new Contact(struck, Position - normal * _radius, normal), isTrigger: false);
            }
        }
    }

    private readonly void FindNearby(ReadOnlySpan<Obstacle> obstacles, float seconds)
    {
        var reach = new Vector2(Velocity.Length() * seconds + _radius);
        var (min, max) = (Position - reach, Position + reach);
        nearby.Clear();
        foreach (ref readonly var obstacle in obstacles)
        {
            if (obstacle.Min.X <= max.X && obstacle.Max.X >= min.X && obstacle.Min.Y <= max.Y && obstacle.Max.Y >= min.Y)
            {
                nearby.Add(obstacle);
            }
        }
    }

    /// <summary>Boxes are walls, and letting a body drift out of one could let it drift out on the far side.</summary>
    private bool StepOutOfBoxes()
    {
        var before = Position;
        foreach (var obstacle in nearby)
        {
            if (obstacle.Collider is BoxCollider && IsSolid(obstacle.Collider))
            {
                float depth = _radius - obstacle.Outline.DistanceTo(Position, out var wayOut);
                Position += wayOut * MathF.Max(0, depth);
            }
        }
        return Position != before;
    }

    /// <summary>
    /// A body that finds itself in a circle flies out of it at its own speed, neither thrown nor scoring a hit.
    /// It is turned outward again whenever it is steered, or steering at the centre would hold it there.
    /// </summary>
    private void HeadOutOfCircles()
    {
        foreach (var obstacle in nearby)
        {
            if (obstacle.Collider is CircleCollider && IsSolid(obstacle.Collider)
                && obstacle.Outline.DistanceTo(Position, out var wayOut) < _radius - Slop
                && (Enter(obstacle.Collider) || body.WasSteered)
                && Vector2.Dot(Velocity, wayOut) < 0)
            {
                Bounce(wayOut, 1);
            }
        }
    }

    private readonly Collider? FirstStruck(Vector2 move, out float fraction, out Vector2 normal)
    {
        Collider? struck = null;
        (fraction, normal) = (1, default);
        foreach (var obstacle in nearby)
        {
            var collider = obstacle.Collider;
            bool isLeaving = collider is CircleCollider && body.Inside.Contains(collider);
            if (IsSolid(collider) && !isLeaving
                && obstacle.Outline.Grown(_radius).Sweep(Position, move, out float at) && at <= fraction)
            {
                obstacle.Outline.DistanceTo(Position + move * at, out var outward);
                if (Vector2.Dot(move, outward) < -MinApproach * move.Length())
                {
                    (struck, fraction, normal) = (collider, at, outward);
                }
            }
        }
        return struck;
    }

    private readonly void EnterTriggers(Vector2 move)
    {
        foreach (var obstacle in nearby)
        {
            if (!IsSolid(obstacle.Collider) && obstacle.Outline.Grown(_radius).Sweep(Position, move, out _)
                && Enter(obstacle.Collider))
            {
                contacts.Add(body, new Contact(obstacle.Collider, default, default), isTrigger: true);
            }
        }
    }

    private readonly bool Enter(Collider collider)
    {
        if (body.Inside.Contains(collider))
        {
            return false;
        }
        body.Inside.Add(collider);
        return true;
    }

    private readonly void ForgetWhatIsBehind()
    {
        for (int i = body.Inside.Count - 1; i >= 0; i--)
        {
            if (body.Inside[i].Outline.DistanceTo(Position, out _) > _radius + Slop)
            {
                body.Inside.RemoveAt(i);
            }
        }
    }

    private void Bounce(Vector2 normal, float bounciness)
    {
        var bounced = Velocity - (1 + bounciness) * Vector2.Dot(Velocity, normal) * normal;

        // An idle game bounces for days: rounding must not add up to a change of speed.
        Velocity = bounciness == 1 ? bounced * (Velocity.Length() / bounced.Length()) : bounced;
    }

    private readonly bool IsSolid(Collider other) => !circle.IsTrigger && !other.IsTrigger;
}
