/*
 * Tests how knives move: staying inside the walls, jumping, keeping their speed, getting out of
 * ruts and turning towards a block. Tests open a game with chosen weapons, place blocks where they
 * will or will not be met, and then either let frames run or set the physics body directly. The
 * body works in world coordinates and the blocks are placed in stage coordinates, so values pass
 * through GameWorld's conversions before they are compared. One test measures memory on a crowded
 * field instead.
 */
using static Whittle.Tests.FieldPlay;
using static Whittle.Tests.Playtest;

namespace Whittle.Tests;

public sealed class KnifeFlightTests
{
    [Theory]
    [InlineData(ToughStage + 1000, 1)]
    [InlineData(ToughStage + 999, 2)]
    public void NoKnifeLeavesTheWallsOrStaysInAJumpAndSplitKnivesStayFew(int stage, int seed)
    {
        // A burst is at most four jumps of half a second, one setting off the next.
        const int longestBurst = 4 * 30 + 10;
        using var game = Open(stage, Owning(level: 80, EveryKnife), seed);
        BuffPresenter.Instance.OnRewardBuff(BuffType.Speed, fromId: 0, isBuy: false);
        // The walls' room, in stage coordinates; the blocks' area ends short of the lower wall.
        var room = game.App.Physics.Confines!.Value;
        // The world's y axis points up and the stage's down, so the corner with the greatest world
        // y becomes the top left of the stage rectangle. Inflating by 30 leaves some room for a
        // knife that is touching a wall.
        var field = new Rect(GameWorld.ToStagePoint(room.Position + new Vector2(0, room.Height)), GameWorld.ToStageSize(room.Size)).Inflate(30);
        var framesInJump = new Dictionary<Knife, int>();
        int mostKnives = 0;

        // At 60 frames a second this plays one minute.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            game.Frame();
            mostKnives = Math.Max(mostKnives, World.Knives.Count);
            foreach (var knife in World.Knives)
            {
                Assert.True(field.Contains(GameWorld.ToStagePoint(knife.position)) && field.Contains(knife.uiObj.Position));
                // While a knife jumps, its collider is a trigger and passes through things. The
                // two must agree in every frame, or a knife would fly through walls or bump into
                // blocks in mid-jump.
                Assert.Equal(knife.stopAutoFly, knife.Node.Get<CircleCollider>().IsTrigger);
                // The count drops to 0 at the first frame outside a jump, so jumps that follow
                // each other without a gap add up to one burst.
                framesInJump[knife] = knife.stopAutoFly ? framesInJump.GetValueOrDefault(knife) + 1 : 0;
                Assert.InRange(framesInJump[knife], 0, longestBurst);
            }
        }

        // The running total is kept apart from the blocks, so after thousands of hits it is
        // compared with a fresh sum.
        Assert.Equal(World.Blocks.Aggregate(BigInteger.Zero, (sum, block) => sum + block.curHp), World.blocksTotalHp);
        Assert.InRange(mostKnives, 36, 70);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AWeaponGetsOneKnifeWhenItIsUnlockedAndOneAfterARestart()
    {
        using var game = Open(weapons: Owning(level: 1, 1));
        KnifeCoinPresenter.Instance.AddKnifeCoin(BigInteger.Pow(10, 30), showEffect: false);
        var weapons = KnifePresenter.Instance;

        Assert.True(weapons.UpgradeKnife(2, KnifePresenter.FromRow).isUnlock);
        Assert.Equal(ResultCode.Ok, weapons.UpgradeKnife(2, KnifePresenter.FromRow).resultCode);
        // The tap weapon is levelled as well, and must not put a knife of its own on the field.
        Assert.Equal(ResultCode.Ok, weapons.UpgradeKnife(KnifePresenter.TapKnifeId, KnifePresenter.FromRow).resultCode);
        game.Wait(0.5);
        Assert.Equal("1 2", Flying());

        game.Restart();
        game.WaitForMain();
        Assert.Equal("1 2", Flying());

        static string Flying() => string.Join(" ", World.Knives.Select(knife => knife.knifeId).Order());
    }

    [Fact]
    public void AJumpThatTakesOverFromAnotherEndsSolidAndInsideEvenIfItAimsAtNothing()
    {
        using var game = Open(weapons: Owning(level: 1, 1));
        Arrange((300, 300));
        var knife = World.Knives[0];

        knife.Jump(tw.MoveTo(0.2f, Middle));
        game.Wait(0.1);
        // The first jump would end 0.2 seconds after its start, the second at 0.1 + 0.5 = 0.6. The
        // check at 0.4 falls between them, and the one at 0.7 comes after both. The target lies
        // outside the walls, so the landing has to bring the knife back in.
        knife.Jump(tw.MoveTo(0.5f, new Vector2(-500, -500)));
        game.Wait(0.3);
        Assert.True(knife.stopAutoFly, "The first jump's end must not end the second.");

        game.Wait(0.3);
        Assert.False(knife.Node.Get<CircleCollider>().IsTrigger);
        Assert.True(game.App.Physics.Confines!.Value.Contains(knife.position));
        Assert.Equal(knife.speed, knife._body.Velocity.Length(), 0.01);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void AKnifeIsSentOutOfARutBetweenTwoWalls(float x, float y)
    {
        using var game = Open(weapons: Owning(level: 1, 1));
        // The blocks stand away from the row and column through the middle, so none of them turns
        // the knife while it flies to and fro along an axis.
        Arrange((-300, -300), (300, -300), (300, 300));
        var knife = World.Knives[0];
        knife.Throw(Middle, new Vector2(x, y));

        game.Wait(3);
        Assert.False(IsSlanting());
        game.WaitUntil(IsSlanting, limit: 6);

        // Flying along an axis leaves one component at zero, so the product tells a slanting path
        // from a straight one.
        bool IsSlanting() => Math.Abs(knife._body.Velocity.X * knife._body.Velocity.Y) > 0.01;
    }

    /// <summary>
    /// With a speed of 10, a fifth allows 8 to 12, both ends included. A knife at 7.9, 12.1 or a
    /// standstill is set back to 10.
    /// </summary>
    [Theory]
    [InlineData(7.9f, 10f)]
    [InlineData(8f, 8f)]
    [InlineData(12f, 12f)]
    [InlineData(12.1f, 10f)]
    [InlineData(0f, 10f)]
    public void AKnifeOffItsSpeedByMoreThanAFifthGetsItBackAtTheNextStep(float actual, float afterwards)
    {
        using var game = Open(weapons: Owning(level: 1, 1));
        Arrange((-400, -300));
        var knife = World.Knives[0];
        knife.Throw(Middle, Vector2.UnitX);
        knife.speed = 10;
        knife._body.Velocity = new Vector2(actual, 0);

        game.Wait(0.03);
        Assert.Equal(afterwards, knife._body.Velocity.Length(), 0.001);
        // A correction must keep the direction, but a knife at rest has none to keep.
        if (actual > 0)
        {
            Assert.Equal(0, knife._body.Velocity.Y, 0.001);
        }
    }

    [Theory]
    [InlineData(2, 20, true, false)]
    [InlineData(2, 60, false, true)]
    [InlineData(3, 20, false, false)]
    public void WithFewBlocksLeftTheFourthBounceTurnsAKnifeThatIsNearlyOnTarget(
        int blocks, float degreesOff, bool steersAtTheFourth, bool steersANearMissAfter)
    {
        using var game = Open(weapons: Owning(level: 1, 1));
        var target = Arrange([.. new (float, float)[] { (100, -300), (-350, 250), (350, 250) }.Take(blocks)])[0];
        var knife = World.Knives[0];
        var wall = World.Node.Children.First(node => node.Tag == GameWorld.WallTag).Get<BoxCollider>();
        var toTarget = Vector2.Normalize(target.position - GameWorld.ToWorldPoint(Middle));

        // The turn comes at the fourth bounce, when there are two blocks and the knife is 20
        // degrees off, but not at 60 degrees or with three blocks.
        for (int bounce = 1; bounce <= 6; bounce++)
        {
            Assert.Equal(steersAtTheFourth && bounce == 4, Bounce(degreesOff));
        }

        // Off course, it tries again at every later bounce; once turned, it counts three bounces afresh.
        Assert.Equal(steersANearMissAfter, Bounce(20));

        // Plays one wall bounce without flying there: it puts the knife in the middle, a given
        // angle off the target, and reports the contact itself. The heading must come out either
        // unchanged or exactly on target, nothing in between; the result says which.
        bool Bounce(float off)
        {
            var heading = Vector2.Transform(toTarget, Matrix3x2.CreateRotation(float.DegreesToRadians(off)));
            knife._body.Position = GameWorld.ToWorldPoint(Middle);
            knife._body.Velocity = heading * knife.speed;
            knife.OnCollisionEnter(new Contact(wall, default, default));
            var now = Vector2.Normalize(knife._body.Velocity);
            Assert.True(Vector2.Distance(now, heading) < 0.001 || Vector2.Distance(now, toTarget) < 0.001);
            return Vector2.Distance(now, toTarget) < 0.001;
        }
    }

    [Fact]
    public void AFullFieldAllocatesLittle()
    {
        const int frames = 600;
        using var game = Open(stage: 61, Owning(level: 60, EveryKnife));

        // The stage's own blocks would not last a second.
        var places = World.Blocks.Select(block => block.uiPos).ToArray();
        World.RemoveAllBlocks();
        foreach (var place in places)
        {
            // With a thousand times the total attack as hp, the blocks last through the
            // measurement. The place serves as key because it differs from block to block.
            World.CreateBlock(BlockType.Normal, place, $"{place}", KnifePresenter.Instance.GetTotalAttack() * 1000);
        }

        GamePresenter.Instance.stageTotalHp = World.blocksTotalHp;
        // Twenty seconds of play let pools fill and code compile before the counting begins.
        game.Wait(20);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The division is in whole numbers, so frames has to stay a multiple of 60; otherwise
        // fewer frames would run than the average is divided by.
        game.Wait(frames / 60);
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / frames, 0, 8 * 1024);
    }
}
