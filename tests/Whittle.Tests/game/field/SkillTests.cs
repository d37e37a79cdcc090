/*
 * Tests the skills of the knives by the hp they take from blocks and the knives or effects they
 * bring to the field. Most tests own one weapon, place blocks inside and outside the skill's
 * reach, and let StrikeUntil repeat strikes until the skill goes off; it hands back the blocks' hp
 * from before the last strike. Knives are parked so that they add no damage while a result is
 * awaited. Where cooldowns matter, a Split or Trace is built by hand and given its attributes and
 * time directly.
 */
using static Whittle.Tests.FieldPlay;
using static Whittle.Tests.Playtest;

namespace Whittle.Tests;

/// <summary>Each skill, set off by a real knife that strikes a real block.</summary>
public sealed class SkillTests
{
    /// <summary>
    /// Weapon ids, passed to Owning so that a test's field holds just the knife with the wanted
    /// skill.
    /// </summary>
    private const int Splitter = 2;
    private const int Tracer = 3;
    private const int Bomber = 4;
    private const int Lasers = 5;
    private const string LaserRay = "激光";

    [Fact]
    public void ASplitKnifeStartsAtItsFatherHuntsNewBlocksAndRunsOut()
    {
        using var game = Open(weapons: Owning(level: 1, Splitter));
        var blocks = Arrange((0, 0), (300, -300), (300, 300), (-300, -300));
        var father = World.Knives[0];

        game.StrikeUntil(father, blocks[0], () => World.Knives.Count > 1);
        var shard = World.Knives[1];
        Assert.Equal((father.splitKnifeId, 3), (shard.knifeId, shard.hp));
        Assert.InRange(Vector2.Distance(shard.position, father.position), 0, 0.3f);

        // With the father out of the way, lost hp comes from the shard alone. It has 3 hp and uses
        // one up with each hit, so it deals 3 * realAtk and is gone.
        father.Park();
        var before = World.blocksTotalHp;
        game.WaitUntil(() => World.Knives.Count == 1, limit: 10);
        Assert.Equal(3 * shard.realAtk, before - World.blocksTotalHp);
        Assert.False(shard.uiObj.IsOnStage);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ATraceJumpLandsOnABlockInRangeAndThenFliesOn()
    {
        using var game = Open(weapons: Owning(level: 1, Tracer));
        // The second block is 300 from the struck one and within reach; the third is 500 away and
        // must keep its hp.
        var blocks = Arrange((0, 0), (300, 0), (-300, -400));
        var knife = World.Knives[0];

        var before = game.StrikeUntil(knife, blocks[0], () => knife.stopAutoFly);
        game.WaitUntil(() => blocks[1].curHp < before[blocks[1]], limit: 0.55);
        game.WaitUntil(() => !knife.stopAutoFly, limit: 1.1);
        game.Wait(0.05);

        Assert.Equal(before[blocks[2]], blocks[2].curHp);
        Assert.False(knife.Node.Get<CircleCollider>().IsTrigger);
        Assert.Equal(knife.speed, knife._body.Velocity.Length(), 0.01);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ABombHitsItsBlockAgainAndChainsOnlyWithinItsRange()
    {
        using var game = Open(weapons: Owning(level: 1, Bomber));
        // The two neighbours are 225 and 240 away, just on either side of the bomb's reach.
        var blocks = Arrange((0, 0), (225, 0), (0, -240));
        var (struck, near, far) = (blocks[0], blocks[1], blocks[2]);
        var knife = World.Knives[0];

        for (int bombs = 0; near.curHp == near.initHp; bombs++)
        {
            // A bomb need not carry over to its neighbour, so the loop repeats until one does;
            // this check also ends it after 30 bombs.
            Assert.InRange(bombs, 0, 30);
            var before = game.StrikeUntil(knife, struck, () => struck.isBombing);
            knife.Park();
            game.Wait(0.4);
            // The strike and the bomb it leaves each deal realAtk, which makes two.
            Assert.Equal(2 * knife.realAtk, before[struck] - struck.curHp);
        }

        Assert.Equal(knife.realAtk, near.initHp - near.curHp);
        Assert.Equal(far.initHp, far.curHp);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ALaserGoesOnTheWayTheKnifeCameAndHitsEachBlockInRangeOnce()
    {
        using var game = Open(weapons: Owning(level: 1, Lasers));
        // Four blocks stand in a row 200 apart and the fifth stands beside the first.
        var blocks = Arrange((-200, 0), (0, 0), (200, 0), (400, 0), (-200, -250));
        var knife = World.Knives[0];

        for (int shot = 0; shot < 6; shot++)
        {
            var before = game.StrikeUntil(knife, blocks[0], () => CountEffects(LaserRay) > 0);
            // The struck block takes the knife's hit and the ray, the next two take the ray, the
            // one 600 away is out of reach and the one beside the line is missed.
            Assert.Equal([2, 1, 1, 0, 0], blocks.Select(block => (int)((before[block] - block.curHp) / knife.realAtk)));
        }

        knife.Park();
        game.Wait(1.1);
        Assert.Empty(World.effectLayer.Children);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EveryRollOfASplitCostsItsCooldownAndALuckyOneShedsItsKnivesATenthApart()
    {
        using var game = Open(weapons: Owning(level: 1, 1));
        var block = Arrange((0, 0))[0];
        var knife = World.Knives[0];
        knife.Park();
        var split = new Split(knife);

        // The values are the chance, the number of knives and the cooldown in seconds. The roll
        // with chance 0 has to fail, yet it starts the 5 seconds: at 4.9 even a certain roll gives
        // nothing.
        split.UpdateAttr(new SkillAttrs { [SkillId.Split] = [0, 3, 5] });
        split.OnContactBlock(block);
        split.UpdateAttr(new SkillAttrs { [SkillId.Split] = [1, 3, 5] });
        split.Update(4.9f);
        split.OnContactBlock(block);
        game.Wait(0.5);
        Assert.Single(World.Knives);

        // This completes 4.9 + 0.1 = 5 seconds. Of the two contacts that follow, the first splits
        // and starts the cooldown again, so three knives come and not six.
        split.Update(0.1f);
        split.OnContactBlock(block);
        split.OnContactBlock(block);
        // Half a step of offset puts the counts at 0.05, 0.15, 0.25 and 0.35 seconds, clear of the
        // moments when knives appear.
        game.Wait(0.05);
        int[] shed = [.. Enumerable.Range(0, 4).Select(_ =>
        {
            int count = World.Knives.Count - 1;
            game.Wait(0.1);
            return count;
        })];
        Assert.Equal([1, 2, 3, 3], shed);
    }

    [Fact]
    public void ATraceRollsAtEachContactOfItsBurstAndCoolsDownAfterTheLast()
    {
        using var game = Open(weapons: Owning(level: 1, 1));
        var blocks = Arrange((0, 0), (250, 0));
        var knife = World.Knives[0];
        var trace = new Trace(knife);
        // A chance of 1 and a range of 1000 make each roll succeed. The 2 allows two jumps in a
        // burst, and a cooldown speed of 1 halves the 5 seconds to 5 / (1 + 1) = 2.5, so 2.4 is
        // too early and 0.1 more is enough.
        trace.UpdateAttr(new SkillAttrs { [SkillId.Trace] = [1, 1000, 2, 5], [SkillId.CooldownSpeed] = [1] });
        trace.UpdateCooldownSpeed([1]);

        Assert.Equal([true, true, false], Contacts(3));
        trace.Update(2.4f);
        Assert.Equal([false], Contacts(1));
        trace.Update(0.1f);
        Assert.Equal([true, true, false], Contacts(3));

        // Starts each contact from the same place and waits for the jump to end, so that the next
        // answer does not reflect a jump still under way. The tiny update lets the skill see the
        // landing while hardly using up cooldown.
        bool[] Contacts(int count) => [.. Enumerable.Range(0, count).Select(_ =>
        {
            knife.Throw(blocks[0].uiPos, Vector2.UnitY);
            trace.OnContactBlock(blocks[0]);
            bool jumped = knife.stopAutoFly;
            game.WaitUntil(() => !knife.stopAutoFly, limit: 1);
            trace.Update(0.001f);
            return jumped;
        })];
    }

    [Fact]
    public void SpeedFollowsTheLevelAndTheBuff()
    {
        using var game = Open(weapons: Owning(level: 15, 1));
        var knife = World.Knives[0];
        Assert.Equal(5 * 1.2, knife._body.Velocity.Length(), 0.01);

        BuffPresenter.Instance.OnRewardBuff(BuffType.Speed, fromId: 0, isBuy: false);
        // The buff is added to the level's factor of 1.2, not multiplied with it, and changes a
        // knife already in flight.
        Assert.Equal(5 * (1.2 + BuffPresenter.Instance.buffSpeedMul), knife._body.Velocity.Length(), 0.01);

        game.WaitUntil(() => !BuffPresenter.Instance.HasBuff(BuffType.Speed), limit: 1000);
        Assert.Equal(5 * 1.2, knife.speed, 0.01);
    }

    [Fact]
    public void AHeldTouchHitsSevenTimesASecondAndDrawsOnlyOrdinaryKnives()
    {
        using var game = Open(weapons: Owning(20, Tap.tapKnifeId, 1, KnifePresenter.FireBallId));
        var block = Arrange((0, 0))[0];
        var (ordinary, legendary) = (World.Knives[0], World.Knives[1]);
        var attack = KnifePresenter.Instance.GetKnifeShowInfo(Tap.tapKnifeId).realAttack;
        // Parked knives leave the tap as the sole source of damage. The extra half second would
        // show hits that go on after the release.
        ordinary.Park();
        legendary.Park();

        game.Hold(block.uiPos, 0.95);
        game.Wait(0.5);
        Assert.Equal(7 * attack, block.initHp - block.curHp);

        // Both knives start below the block and fly sideways, so an upward velocity can only come
        // from the tap's pull.
        ordinary.Throw(Middle + new Vector2(0, 300), Vector2.UnitX);
        legendary.Throw(Middle + new Vector2(0, 300), Vector2.UnitX);
        game.Tap(block.uiPos);
        Assert.True(ordinary._body.Velocity.Y > 0.9 * ordinary.speed);
        Assert.Equal(0, legendary._body.Velocity.Y);
    }
}
