/*
 * Builds a test app and four box colliders as walls, so that a test can launch balls and advance
 * the physics by hand. Launch puts a circle, a body and a Ball on one node. Step then moves the
 * world on by fixed steps, and the Ball records the contacts and trigger entries that reach it.
 */
namespace Whittle.Tests;

/// <summary>A walled room from (0, 0) to (6, 10) for physics tests. Its walls are thinner than a fast ball's step.</summary>
public sealed class Arena
{
    public static readonly Rect Room = new(0, 0, 6, 10);

    public Arena()
    {
        // Each centre lies half a thickness outside the room, so the inner face meets its edge:
        // -0.1 + 0.2 / 2 = 0. The lengths overshoot the room by 1 at both ends, which closes the
        // corners.
        Box("left", new(-0.1f, 5), new(0.2f, 12));
        Box("right", new(6.1f, 5), new(0.2f, 12));
        Box("bottom", new(3, -0.1f), new(8, 0.2f));
        Box("top", new(3, 10.1f), new(8, 0.2f));
    }

    public TestApp Test { get; } = new();

    public PhysicsWorld Physics => Test.App.Physics;

    public static BoxCollider Box(string name, Vector2 center, Vector2 size) =>
        new Node(name).Add(new BoxCollider { Offset = center, Size = size });

    public static CircleCollider Circle(string name, Vector2 center, float radius) =>
        new Node(name) { Position = new(center, 0) }.Add(new CircleCollider { Radius = radius });

    public static Ball Launch(Vector2 from, Vector2 velocity, float radius = 0.1f)
    {
        var collider = Circle("ball", from, radius);
        // The inner Add is an argument and runs first, so the body is on the node before the Ball
        // that holds it.
        return collider.Node.Add(new Ball(collider.Node.Add(new Body { Velocity = velocity }), collider));
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            Physics.Step(FrameTime.FixedDelta);
        }
    }

    public sealed class Ball(Body body, CircleCollider collider) : Behaviour, IContactListener
    {
        public Body Body => body;
        public CircleCollider Collider => collider;
        public Contact LastContact { get; private set; }
        public int Bounces { get; private set; }
        public int Entries { get; private set; }
        public Action? Bounced { get; set; }

        public void OnCollisionEnter(Contact contact)
        {
            LastContact = contact;
            Bounces++;
            // Runs last, so that a handler already sees this contact and the raised count.
            Bounced?.Invoke();
        }

        public void OnTriggerEnter(Collider other) => Entries++;
    }
}
