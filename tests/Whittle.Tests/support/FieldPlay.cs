namespace Whittle.Tests;

/// <summary>Sets the field up as a test needs it, and throws its knives by hand.</summary>
public static class FieldPlay
{
    /// <summary>A stage without a boss, whose blocks outlast anything that a new knife can do.</summary>
    public const int ToughStage = 201;

    private const float RunUp = 190;
    private const double LongestCooldown = 6.1;

    public static GameWorld World => MainScene.instance.world;

    public static Vector2 Middle => new(GameWorld.midX, GameWorld.midY);

    public static int[] EveryKnife => [.. Enumerable.Range(1, 30), .. Enumerable.Range(KnifePresenter.FireBallId, 5)];

    /// <summary>The field of a game without gifts.</summary>
    public static Playtest Open(int stage = ToughStage, Action<GameData>? weapons = null, int seed = 1) =>
        new Playtest(new() { Profile = "plain", Seed = seed }).EnterMain(stage, weapons);

    /// <summary>Replaces the stage's blocks with fresh ones, placed from the middle of the field.</summary>
    public static Block[] Arrange(params (float X, float Y)[] places)
    {
        World.RemoveAllBlocks();
        var hp = BlockPresenter.Instance.CalcBlockHp(BlockType.Normal);
        int stage = GamePresenter.Instance.stageLv;
        Block[] blocks =
            [.. places.Select((at, i) => World.CreateBlock(BlockType.Normal, Middle + new Vector2(at.X, at.Y), $"{stage}-{i}", hp))];
        GamePresenter.Instance.stageTotalHp = World.blocksTotalHp;
        return blocks;
    }

    public static void Throw(this Knife knife, Vector2 from, Vector2 heading)
    {
        knife.speed = Speed.initSpeed;
        knife._body.Position = GameWorld.ToWorldPoint(from);
        knife._body.Velocity = Vector2.Normalize(GameWorld.ToWorldPoint(heading)) * knife.speed;
    }

    /// <summary>Stops it in a corner, out of the way.</summary>
    public static void Park(this Knife knife)
    {
        knife.speed = 0;
        knife._body.Velocity = Vector2.Zero;
        knife._body.Position = GameWorld.ToWorldPoint(new Vector2(60, GameWorld.bottomY - 60));
    }

    /// <summary>Throws a knife at a block from the left, and returns in the frame of the hit.</summary>
    public static void Strike(this Playtest game, Knife knife, Block block, float runUp = RunUp)
    {
        var before = block.curHp;
        knife.Throw(block.uiPos - new Vector2(runUp, 0), Vector2.UnitX);
        game.WaitUntil(() => block.curHp < before, limit: 1);
    }

    /// <summary>Strikes a block until luck is with a skill. Returns every block's hit points from before that strike.</summary>
    public static Dictionary<Block, BigInteger> StrikeUntil(this Playtest game, Knife knife, Block block, Func<bool> hasFired)
    {
        for (int strike = 0; strike < 80; strike++)
        {
            knife.Park();
            game.Wait(LongestCooldown);
            var before = World.Blocks.ToDictionary(each => each, each => each.curHp);

            // The run-up varies so that hits fall early and late in a physics step.
            game.Strike(knife, block, RunUp + strike * 7 % 20);
            if (game.TryWaitUntil(hasFired, limit: 0.07))
            {
                return before;
            }
        }

        throw new Xunit.Sdk.XunitException($"The skill of knife {knife.knifeId} never fired.");
    }

    public static int CountEffects(string item) => World.effectLayer.Children.Count(effect => effect.Item?.Name == item);
}
