/*
 * Tests the blocks on the playing field: where they are placed, what a hit pays, how their hp is
 * saved, and how a boss and the pile of chips behave. Most tests open a game with Open, put blocks
 * at offsets from Middle with Arrange, and call OnKnifeHit directly, so that the damage is known
 * exactly. Time passes just when a test calls Wait or WaitUntil, which is what separates effects
 * that are due at once from those that come later.
 */
using System.Globalization;
using static Whittle.Tests.FieldPlay;

namespace Whittle.Tests;

public sealed class BlockTests
{
    [Fact]
    public void BlocksArePlacedApartAndInsideAndACrowdStillGetsPlaces()
    {
        using var game = Open();
        foreach (int count in (int[])[0, 2, 12, 17, 24, 200])
        {
            var places = BlockPositionHelper.instance.CreatePosList(count);

            // Counting distinct places also catches two blocks on one spot, which the distance
            // check below lets through because a == b.
            Assert.Equal(count, places.Distinct().Count());
            Assert.All(places, place => Assert.InRange(place.X, 82, 998));
            Assert.All(places, place => Assert.InRange(place.Y, GameWorld.topY + 132, GameWorld.bottomY - 102));
            // The gap of 195 is asked for up to 24 blocks; 200 do not fit that far apart and need
            // only stay inside and differ.
            Assert.True(count > 24 || places.All(a => places.All(b => a == b || Vector2.Distance(a, b) >= 195)));
        }

        Assert.Equal([Middle], BlockPositionHelper.instance.CreatePosList(1));
    }

    /// <summary>
    /// The limits belong to the upper colour: 90 is still the first one, 89.99 already the next.
    /// Percent is counted to 100, so 0.5 means half a percent.
    /// </summary>
    [Theory]
    [InlineData(90, "蓝绿")]
    [InlineData(89.99f, "蓝")]
    [InlineData(30, "橘黄")]
    [InlineData(0.5f, "粉红")]
    public void TheColourFollowsWhatIsLeft(float percent, string color) =>
        Assert.Equal($"ui://Main/{color}-icon", BlockColorHelper.GetColorConfig(null, percent).iconUrl);

    [Fact]
    public void OnlyDamageDealtPaysAndTwoDeathsInAFramePassTheStageOnce()
    {
        using var game = Open(stage: 11);
        var blocks = Arrange((-200, 0), (200, 0));
        var pay = BigIntUtil.Mul(blocks[0].initHp, CoreDataPresenter.GameCoreConfig.sundryConfig.blockHp2Coin);

        // Each block is struck twice with three times its hp. Paying for the damage asked would
        // give 12 * pay; paying for hp really lost gives 2 * pay, with nothing for the surplus or
        // for hitting a dead block.
        foreach (var block in blocks.Concat(blocks))
        {
            block.OnKnifeHit(block.initHp * 3, Vector2.Zero, isTap: false);
        }

        Assert.Equal(2 * pay, KnifeCoinPresenter.Instance.knifeCoin);
        // Dead blocks are still in the list right after the hits, and the stage moves on within
        // the next half second, by one.
        Assert.Equal((2, 100f), (World.Blocks.Count, World.expProgress));
        game.Wait(0.5);
        Assert.Equal((0, 12), (World.Blocks.Count, GamePresenter.Instance.stageLv));
        Assert.Single(game.Events, sent => sent.Name == "stage_finish");
    }

    [Fact]
    public void HitsAreSavedAfterTheirDelayButAtOnceWhenTheGameGoesAwayAndComesBack()
    {
        using var game = Open();
        var block = Arrange((0, 0))[0];
        var record = SDataManager.GetOption<GameData>();
        game.Wait(1);
        // Waiting for a fresh save puts the next timed one more than a second away. Otherwise it
        // could fall into the Wait(1) below and change the stored hp too early.
        game.WaitUntil(() => record.savePassTime < 0.1, limit: 4);
        string saved = Stored();

        block.OnKnifeHit(block.curHp / 2, Vector2.Zero, isTap: false);
        game.Wait(1);
        Assert.Equal(saved, Stored());
        game.App.SetPaused(true);
        Assert.Equal(DecimalText.From(block.curHp), Stored());
        Assert.NotEqual(saved, Stored());

        // And again on coming back, before any frame has run.
        block.OnKnifeHit(block.curHp / 2, Vector2.Zero, isTap: false);
        game.App.SetPaused(false);
        Assert.Equal(DecimalText.From(block.curHp), Stored());

        // Reads what is really in the preferences, not the live record: it decodes the text stored
        // under the record's name and picks the block by its key.
        string Stored() =>
            GameJson.Read<GameData>(StoredText.Decode(game.Prefs.GetString(record.name)))!.blocks[block.blockKey].curHp;
    }

    [Fact]
    public void ABlockPutSomewhereTakesItsViewAndItsBodyThere()
    {
        using var game = Open();
        var block = Arrange((0, 0))[0];
        var place = Middle + new Vector2(-150, 210);

        // The setter takes stage coordinates while the getter gives world coordinates, so the
        // value read back has to go through ToStagePoint before it can be compared.
        block.position = place;

        Assert.Equal(place, block.uiPos);
        Assert.Equal(place.X, GameWorld.ToStagePoint(block.position).X, 0.01);
        Assert.Equal(place.Y, GameWorld.ToStagePoint(block.position).Y, 0.01);
    }

    [Fact]
    public void KeepingOneBlockLeavesTheProgressToIt()
    {
        using var game = Open();
        var blocks = Arrange((-200, 0), (200, 0), (0, 300));
        blocks[0].OnKnifeHit(blocks[0].initHp / 2, Vector2.Zero, isTap: false);

        World.KeepLastBlock_Test();
        // This kills the block with the half it has left. The progress must reach 100 although the
        // hp of the other two was not dealt as damage.
        blocks[0].OnKnifeHit(blocks[0].curHp, Vector2.Zero, isTap: false);

        Assert.Equal(100f, World.expProgress);
    }

    [Fact]
    public void ALowPileGathersTheChipsOfAHitOnTheRightInTheLastColumns()
    {
        using var game = Open(stage: 200);
        var pile = World.dropDiamondEffectHelper;
        var chips = game.Find<Panel>("chips").Children;
        var right = new Vector2(700, 800);

        // The first two hits just build up a pile. The third is the one examined, by skipping the
        // chips that were there before it.
        pile.DropDiamondChip(right);
        pile.DropDiamondChip(right);
        int aimedFrom = chips.Count;
        pile.DropDiamondChip(right);

        int[] columns = [.. chips.Skip(aimedFrom).OfType<DropDiamond>().Select(ColumnOf)];
        Assert.InRange(columns.Length, 3, 10);
        Assert.All(columns, column => Assert.InRange(column, 50, 55));
        Assert.Equal(pile._totalCnt, chips.Count);

        // A chip shows its cell as "row,column"; 1080 pixels hold 56 columns.
        static int ColumnOf(DropDiamond chip) => int.Parse(chip.Child("title").Text.Split(',')[1], CultureInfo.InvariantCulture);
    }

    [Fact]
    public void HoldingTheBossHidesItsTipsAfterASecondAndLettingGoBringsThemBackThreeSecondsLater()
    {
        using var game = Open(stage: 3);
        var boss = Assert.IsType<BlockBoss>(Assert.Single(World.Blocks));
        var tips = MainScene.instance.bossGuideTips!;

        // The hold is checked at 0.95 and 1.15 seconds, on both sides of the one second, and the
        // release at 2.9 and 3.1 seconds around the three.
        game.Agent.Down(boss.uiPos);
        game.Wait(0.95);
        Assert.True(tips.Visible);
        game.Wait(0.2);
        Assert.False(tips.Visible);

        game.Agent.Up();
        game.Wait(2.9);
        Assert.False(tips.Visible);
        game.Wait(0.2);
        Assert.True(tips.Visible);

        // They stay away while the finger is back on the boss when the three seconds are up.
        game.Agent.Down(boss.uiPos);
        game.Wait(1.2);
        game.Agent.Up();
        game.Wait(2.5);
        game.Agent.Down(boss.uiPos);
        game.Wait(0.8);
        // It is 2.5 + 0.8 = 3.3 seconds since the release, but this hold has lasted 0.8, too short
        // to hide the tips itself. The boss must also be alive, or its death could explain their
        // absence.
        Assert.False(tips.Visible);
        Assert.False(boss.isDead);
    }

    [Fact]
    public void ABossShrinksAndShedsChipsByItsOwnCount()
    {
        using var game = Open(stage: 200);
        var boss = Assert.IsType<BlockBoss>(Assert.Single(World.Blocks));
        float fullScale = boss.curScale;

        // A shade under one percent, so that no hit lands on the edge of a half percent.
        int[] chips = [.. Enumerable.Range(0, 50).Select(_ =>
        {
            int before = World.dropDiamondEffectHelper._totalCnt;
            boss.OnKnifeHit(boss.initHp / 100 - 1, Vector2.Zero, isTap: true);
            return World.dropDiamondEffectHelper._totalCnt - before;
        })];

        Assert.InRange(chips[0], 14, 42);
        // The 49 hits after the first bring four times 10 chips, then none once, then 44 times 4.
        Assert.Equal([10, 10, 10, 10, 0, .. Enumerable.Repeat(4, 44)], chips[1..]);
        // Nearly half the hp is gone, so the scale stands midway between the full one and
        // initRadius / curRadius.
        Assert.Equal((fullScale + Block.initRadius / boss.curRadius) / 2, boss.curScale, 0.01);

        game.Wait(2);
        var pile = game.Find<Panel>("chips").Children;
        // Once the chips have settled, no two may share a place, so distinct positions equal the
        // chips dropped.
        Assert.Equal(chips.Sum(), pile.Select(chip => chip.Position).Distinct().Count());
        World.dropDiamondEffectHelper.DoFlyEffect();
        game.Wait(1.2);
        Assert.Empty(pile);
    }
}
