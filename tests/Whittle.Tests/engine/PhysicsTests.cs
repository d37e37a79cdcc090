/*
 * Launches balls at walls, blocks and triggers in a room 6 wide and 10 high, advances the physics
 * by a counted number of steps, and compares positions, velocities and contact counts with values
 * worked out by hand. A step is a fiftieth of a second: a ball of speed 5 moves 0.1 in it, and the
 * step counts and expected places in the tests rest on that. Each case gets its own arena, which
 * also gathers the errors thrown by listeners, so a test can show that a failure was reported
 * without stopping the step.
 */
namespace Whittle.Tests;

public class PhysicsTests
{
    private static readonly Vector2 Middle = Arena.Room.Center;

    private readonly Arena _arena = new();

    [Theory]
    [InlineData(1_500)]
    [InlineData(100_000, Explicit = true)]
    public void FastCirclesStayInsideKeepTheirSpeedAndMissNoTriggerWithoutAllocating(int steps)
    {
        // At this speed a ball covers 0.8 in a step, eight times its radius and eighty times the
        // thickness of the trigger line, so looking only at where a step ends would jump over the
        // line.
        const float Speed = 40;
        const float Radius = 0.1f;
        // Three rows stand at heights 0.6, 1.8 and 3 and three at 7, 8.2 and 9.4, which leaves a
        // clear band around the trigger line at height 5.
        for (int i = 0; i < 18; i++)
        {
            // The outer columns touch the walls, which makes narrow wedges.
            Arena.Circle("block", new(0.43f + i % 3 * 2.57f, 0.6f + i / 3 * 1.2f + (i < 9 ? 0 : 2.8f)), 0.43f);
        }
        Arena.Box("line", Middle, new(6, 0.01f)).IsTrigger = true;
        var random = _arena.Test.App.Random;
        Arena.Ball[] balls = [.. Enumerable.Range(0, 300).Select(_ => Arena.Launch(
            new(random.Range(0.1f, 5.9f), random.Range(0.1f, 9.9f)),
            Vector2.Transform(new(Speed, 0), Matrix3x2.CreateRotation(random.Range(0, MathF.Tau)))))];
        var tracks = new (int Side, int Entries, Vector2 Position, int StepsAtWall)[balls.Length];
        // The centre of a ball stays one radius inside the room, with 0.001 to spare for rounding.
        // Outside the slightly smaller rectangle below, the ball counts as touching a wall.
        var free = Arena.Room.Inflate(0.001f - Radius);
        var awayFromWalls = Arena.Room.Inflate(-0.001f - Radius);
        // What these first steps allocate is not counted, so only steady running has to be free of
        // allocations.
        _arena.Step(10);

        int crossings = 0;
        long allocated = 0;
        for (int step = 0; step < steps; step++)
        {
            // The two readings enclose the step alone, because the assertions further down may
            // allocate.
            long before = GC.GetAllocatedBytesForCurrentThread();
            _arena.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = 0; i < balls.Length; i++)
            {
                ref var track = ref tracks[i];
                var position = balls[i].Body.Position;
                Assert.True(free.Contains(position), "left the room");
                Assert.True(position != track.Position, "stood still");
                track.Position = position;
                track.StepsAtWall = awayFromWalls.Contains(position) ? 0 : track.StepsAtWall + 1;
                // Resting against a wall for 20 steps in a row is 0.4 seconds, far longer than a
                // bounce takes.
                Assert.True(track.StepsAtWall < 20, "stuck to a wall");

                float height = position.Y - Middle.Y;
                // Within two radii of the line a ball may still be touching it, so it is judged at
                // a later step, once it is clear on one side.
                if (MathF.Abs(height) > 2 * Radius)
                {
                    // Side is -1 below the line and 1 above. A ball last seen at -1 and now at
                    // height 0.5 gives -Sign = -1, a crossing. Side starts at 0, which matches
                    // neither sign, so the first sighting is none.
                    bool hasCrossed = track.Side == -MathF.Sign(height);
                    Assert.True(!hasCrossed || balls[i].Entries == track.Entries + 1, "a crossing is one entry");
                    crossings += hasCrossed ? 1 : 0;
                    (track.Side, track.Entries) = (MathF.Sign(height), balls[i].Entries);
                }
            }
        }

        Assert.All(balls, ball => Assert.Equal(Speed, ball.Body.Velocity.Length(), 0.04f));
        // On average more than one of the 300 balls crosses in a step, so the check of entries has
        // really been exercised.
        Assert.True(crossings > steps);
        Assert.Equal(0, allocated);
        Assert.Empty(_arena.Test.Errors);
    }

    [Theory]
    [InlineData("circle", 0.6f, 3.5f, 5.866f, 0.5f, 0.866f)]
    [InlineData("box", 0.3f, 3.3f, 6, 0, 1)]
    [InlineData("box", 1.1f, 4, 6, 0.5f, 0.866f)]
    public void AContactHasItsPointAndComesAfterTheBounce(string shape, float aside, float x, float y, float nx, float ny)
    {
        // In the first row the centres meet at a distance of 1 + 0.2 = 1.2, so an offset of 0.6
        // gives a normal of 0.6 / 1.2 = 0.5 across and 0.866 up. In the last row the ball passes
        // 0.1 outside the corner at (4, 6), and 0.1 / 0.2 gives the same normal.
        var normal = new Vector2(nx, ny);
        Collider target = shape == "box" ? Arena.Box("box", Middle, new(2, 2)) : Arena.Circle("circle", Middle, 1);
        var ball = Arena.Launch(new(3 + aside, 8), new(0, -10), radius: 0.2f);
        var velocitySeen = Vector2.Zero;
        // The velocity is noted inside the callback, where it must already be the reflected one.
        ball.Bounced = () => velocitySeen = ball.Body.Velocity;

        _arena.Step(12);

        Assert.Equal((1, target), (ball.Bounces, ball.LastContact.Other));
        AssertNear(new(x, y), ball.LastContact.Point);
        AssertNear(normal, ball.LastContact.Normal);
        AssertNear(Vector2.Reflect(-Vector2.UnitY, normal), velocitySeen / 10);
    }

    [Fact]
    public void AWallReversesExactlyOneAxisAndADeadMaterialSwallowsIt()
    {
        var upright = Arena.Launch(new(1, 1), new(0, -7));
        var slanted = Arena.Launch(new(1, 1), new(1, -7));
        // A material of 0 gives back none of the speed into the wall, while the speed along it
        // stays 1. The ball then slides on along the floor, and that counts as one bounce, not one
        // for each step.
        slanted.Collider.Material = new PhysicsMaterial(0);

        _arena.Step(20);

        Assert.Equal(new Vector2(0, 7), upright.Body.Velocity);
        Assert.Equal((new Vector2(1, 0), 1), (slanted.Body.Velocity, slanted.Bounces));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-0.9f, false)]
    [InlineData(0.5f, true)]
    public void ABallSwallowedByABlockFliesOutWithoutAHitAndThenBouncesOffIt(float offset, bool isPulledIn)
    {
        var block = Arena.Circle("block", Middle, 0.01f);
        var ball = Arena.Launch(Middle + new Vector2(offset, 0), new(5, 0));
        // The block grows over the ball after the launch, so the ball is inside without ever
        // having come through the surface.
        block.Radius = 1;

        for (int step = 0; step < 12; step++)
        {
            if (isPulledIn && step < 5)
            {
                ball.Body.Velocity = Vector2.Normalize(Middle - ball.Body.Position) * 5;
            }
            var before = ball.Body.Position;
            _arena.Step();
            Assert.Equal(0.1f, Vector2.Distance(before, ball.Body.Position), 1e-4f);
        }

        // Twelve steps are a path of 1.2. From an offset of -0.9, flying straight on would end at
        // 0.3, still inside, so this holds only if the ball is turned outwards. The third row
        // demands the same of a ball whose velocity is aimed at the middle for five steps.
        Assert.True(Vector2.Distance(Middle, ball.Body.Position) > 1.1f);
        Assert.Equal(0, ball.Bounces);
        // Forty steps are a path of 4, enough to reach the side wall and come back to the block:
        // one bounce on each, the block last.
        _arena.Step(40);
        Assert.Equal((2, block), (ball.Bounces, ball.LastContact.Other));
    }

    [Fact]
    public void ATriggerCarriedIntoABlockEntersOnceAndLeavesQuietlyWhenSolidAgain()
    {
        var block = Arena.Circle("block", Middle, 1);
        var ball = Arena.Launch(new(1, 5), Vector2.Zero);
        ball.Collider.IsTrigger = true;
        // The ball overlaps the block from x = 2 on, for five positions in a row, and that is
        // still a single entry.
        for (float x = 1; x <= 3; x += 0.25f)
        {
            ball.Body.Position = new(x, 5);
            _arena.Step();
        }
        Assert.Equal(1, ball.Entries);

        // No step runs between the two calls, yet the block counts as new and is entered again.
        block.Node.SetActive(false);
        block.Node.SetActive(true);
        _arena.Step();
        Assert.Equal(2, ball.Entries);

        ball.Collider.IsTrigger = false;
        ball.Body.Velocity = new(0, 5);
        _arena.Step(20);
        AssertNear(new(3, 7), ball.Body.Position);
        Assert.Equal((2, 0), (ball.Entries, ball.Bounces));
    }

    [Fact]
    public void NoTeleportTriggerOrGrowthTakesABodyOutOfTheConfines()
    {
        _arena.Physics.ConfineToRoomAround(Middle);
        var random = _arena.Test.App.Random;
        var ball = Arena.Launch(Middle, new(33, 21));
        Arena.Circle("block in a corner", new(0.4f, 0.4f), 0.8f);

        for (int round = 0; round < 500; round++)
        {
            ball.Body.Position = new(random.Range(-5f, 11f), random.Range(-5f, 15f));
            // Checked before any step runs, so it is the setter itself that keeps the position in
            // the room.
            Assert.True(Arena.Room.Contains(ball.Body.Position));
            ball.Collider.IsTrigger = round % 3 == 0;
            ball.Collider.Radius = random.Range(0.05f, 0.6f);
            for (int step = 0; step < 5; step++)
            {
                _arena.Step();
                Assert.True(Arena.Room.Inflate(0.001f - ball.Collider.Radius).Contains(ball.Body.Position));
            }
        }

        Assert.Equal(MathF.Sqrt(33 * 33 + 21 * 21), ball.Body.Velocity.Length(), 0.01f);
        // Normalizing a zero vector divides zero by zero and gives NaN, which would spread to the
        // position. The body must hold zero instead.
        ball.Body.Velocity = Vector2.Normalize(Vector2.Zero);
        Assert.Equal(Vector2.Zero, ball.Body.Velocity);
    }

    [Fact]
    public void ListenersMayFailAndAddOrRemoveThingsWhileContactsAreDelivered()
    {
        var block = Arena.Circle("block", Middle, 1);
        // Each of the four balls starts 0.05 from what it hits and moves 0.1 in a step, so their
        // contacts fall in the same step and the first listener runs while the others are pending.
        var first = Arena.Launch(new(0.15f, 1), new(-5, 0));
        var pooled = Arena.Launch(new(0.15f, 2), new(-5, 0));
        var atBlock = Arena.Launch(new(1.85f, 5), new(5, 0));
        var last = Arena.Launch(new(0.15f, 3), new(-5, 0));
        Arena.Ball? spawned = null;
        first.Bounced = () =>
        {
            pooled.Node.SetActive(false);
            pooled.Node.SetActive(true);
            block.Node.Destroy();
            first.Node.Destroy();
            spawned = Arena.Launch(Middle, new(5, 0));
            throw new InvalidOperationException();
        };

        _arena.Step(2);

        // The pooled ball was switched off and on and the block destroyed before their turn, so
        // neither contact is delivered. The last one is, although the first listener threw.
        Assert.Equal([1, 0, 0, 1], [first.Bounces, pooled.Bounces, atBlock.Bounces, last.Bounces]);
        // Launched while the first step delivers its contacts, the ball moves only in the second
        // step, by 0.1.
        AssertNear(new(3.1f, 5), spawned!.Body.Position);
        Assert.Single(_arena.Test.Errors);
    }

    [Theory]
    [InlineData(5, 9, "origin near far top")]
    [InlineData(2, 9, "origin near")]
    [InlineData(5, 3, "origin near")]
    public void ARayFindsTheNearestStillCollidersInOrder(int room, float length, string expected)
    {
        // The colliders are made out of order, so the results must be sorted by distance. With
        // room for two hits, the nearest two must be kept, not the first two found. "aside" misses
        // the ray by 0.1, and the launched ball stands on it without being reported.
        Arena.Circle("far", new(3, 8), 0.5f);
        Arena.Circle("aside", new(3.6f, 6), 0.5f);
        Arena.Circle("behind", new(3, 0.6f), 0.5f);
        Arena.Circle("near", new(3, 5), 0.5f);
        Arena.Circle("origin", new(3, 2), 0.5f);
        Arena.Launch(new(3, 3), Vector2.Zero);
        var hits = new RayHit[room];

        // The direction has length 2, yet distances come out in units of the room: the near circle
        // begins at height 4.5, which is 2.5 from the start.
        int count = _arena.Physics.Raycast(new(3, 2), new(0, 2), length, hits);

        Assert.Equal(expected, string.Join(' ', hits.Take(count).Select(hit => hit.Collider.Node.Name)));
        AssertNear(new(3, 4.5f), hits[1].Point);
        Assert.Equal(2.5f, hits[1].Distance, 1e-4f);
    }

    [Fact]
    public void ABodyIsDrawnEvenlyAtAnyRefreshRateAndATeleportIsNotSmeared()
    {
        // At 144 frames a second, a speed of 1.44 is 0.01 a frame. Steps come 50 times a second,
        // so most frames have no step of their own and the drawn position must be worked out
        // between steps.
        var ball = Arena.Launch(new(1, 1), new(0, 1.44f));
        _arena.Test.Frame(0.03f);
        for (int frame = 0; frame < 50; frame++)
        {
            var before = ball.Body.DrawPosition;
            _arena.Test.Frame(1f / 144);
            Assert.Equal(0.01f, ball.Body.DrawPosition.Y - before.Y, 1e-4f);
        }

        ball.Body.Position = Middle;

        AssertNear(Middle, ball.Body.DrawPosition);
        Assert.Equal(new Vector3(Middle, 0), ball.Node.Position);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
