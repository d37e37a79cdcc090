/*
 * Checks the stage model: which blocks a stage holds, how tough they are, what they pay, and how a
 * stage is saved and read back. Most tests enter a game with chosen switches, numbers or a damaged
 * record, set stageLv on the shared GamePresenter and read the results from the presenters. Random
 * results are drawn many times and compared as sets. BlocksOf and Multipliers put them into a form
 * that can be compared.
 */
namespace Whittle.Tests;

public sealed class StageModelTests
{
    private static GamePresenter Stages => GamePresenter.Instance;
    private static CalculatePresenter Rewards => CalculatePresenter.Instance;

    /// <summary>
    /// Stages 3 and 5 hold a boss under each of these rules. A rule that cannot be read, "abc",
    /// gives the same stages as "2,5", and "0,0" makes every stage from 3 on a boss stage.
    /// </summary>
    [Theory]
    [InlineData("2,5", new[] { 3, 5, 10 })]
    [InlineData("abc", new[] { 3, 5, 10 })]
    [InlineData("6,4", new[] { 3, 5, 9 })]
    [InlineData("0,0", new[] { 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void BossesComeByTheRule(string rule, int[] bossStages)
    {
        using var game = Models.Enter(Models.Ab($"\"boss_level\": \"{rule}\""));

        Assert.Equal(bossStages, Enumerable.Range(1, 10).Where(stage => BlocksOf(stage) == "1 Boss"));
    }

    [Fact]
    public void WithoutGiftsStagesHoldOnlyNormalAndDiamondBlocksAndTheCapSparesTheRewards()
    {
        using var game = Models.Enter(Models.Offering("""
            {"rewardBlocks": [{"minBlockCnt": 8, "maxBlockCnt": 8, "weights": [1, 99], "mysteryweights": 99},
                              {"progress": 5000, "minBlockCnt": 1, "maxBlockCnt": 1, "weights": [0, 9]}],
             "newbieBlock": [{"stage": 1, "normalBlockCnt": 20, "diamondBlockCnt": 2, "skinBlockCnt": 1},
                             {"stage": 2, "skinBlockCnt": 3}]}
            """));
        // The skin block asked for is left out, and the 22 others all stay, so the cap of 17 does
        // not bind a stage spelled out here.
        Assert.Equal("20 Normal, 2 Diamond", BlocksOf(1));
        // This entry asks only for skin blocks, so the stage is dealt by the general rule. Eight
        // rewards are kept and normal blocks fill the rest up to 17.
        Assert.Equal("9 Normal, 8 Diamond", BlocksOf(2));

        // Half the target reaches the row with progress 5000, which allows a single reward block.
        // Twelve normal blocks then fit under the cap.
        RewardPresenter.Instance.Add(RewardItemType.Diamond, Rewards.diamondTarget / 2, 0);
        Assert.Equal("12 Normal, 1 Diamond", BlocksOf(6));
    }

    [Theory]
    [InlineData(1, "Normal Diamond SkinChip Mystery", 10)]
    [InlineData(7, "Normal SkinChip", 15)]
    public void TheGiftVersionDecidesTheKindsOfBlockAndTheirToughness(int version, string kinds, int firstHp)
    {
        using var game = Models.Enter($$"""{"ab": {"ab_ad_interval": {"change_pages_version": {{version}} } } }""");
        Assert.NotNull(MysteryItemHelper.instance.mysteryItemConfig);
        Assert.Equal(firstHp, BlockPresenter.Instance.CalcBlockHp(BlockType.Normal));

        // Stage 6 is no boss stage, so it holds a mix of blocks. Fifty deals are pooled because
        // one deal need not show every kind.
        Stages.stageLv = 6;
        var stages = Enumerable.Range(0, 50).Select(_ => Stages.GetStageBlocks()).ToList();
        Assert.All(stages, blocks => Assert.Equal(17, blocks.Count));
        Assert.Equal(kinds, string.Join(" ", stages.SelectMany(blocks => blocks).Distinct().Order()));
    }

    [Fact]
    public void HitPointsKeepTheirCurveBeyondTheRangeOfADouble()
    {
        using var game = Models.Enter();
        Assert.Equal(10, BlockPresenter.Instance.CalcBlockHp(BlockType.Diamond));
        Assert.Equal(240, BlockPresenter.Instance.CalcBlockHp(BlockType.Boss));

        Stages.stageLv = 2000;
        // The value is 7 × 1.475^2000, about 10^338, while a double ends near 10^308. Comparing
        // logarithms keeps the check within range.
        Assert.Equal(Math.Log10(7) + 2000 * Math.Log10(1.475f), BigInteger.Log10(BlockPresenter.Instance.normalBlockHp), 3);
    }

    [Fact]
    public void RewardsRiseWithTheStageAndTaperNearTheTarget()
    {
        using var game = Models.Enter();
        // The digits are grouped by four, so this is 2,200,000.
        Assert.Equal(220_0000, Rewards.CalcDiamondBlockReward(7));
        Assert.Equal(550_0000, Rewards.GetNormalStageRewardDiamond(7));
        Assert.Equal(5000_0000, Rewards.GetBossStageRewardDiamond(999));
        Assert.Equal(10000, Rewards.CalcNormalBlockCoupon());
        Assert.Equal([3, 3.5, 4, 5, 6], Multipliers());

        RewardPresenter.Instance.Add(RewardItemType.Diamond, Rewards.diamondTarget, 0);
        RewardPresenter.Instance.Add(RewardItemType.Coupon, Rewards.couponTarget, 0);
        // Spending the coupons does not lift the taper: the coupon reward still falls from 10000
        // to 10, so it follows what was earned and not what is left.
        RewardPresenter.Instance.Clear(RewardItemType.Coupon);
        Assert.Equal(0.0001, Rewards.GetDiamondRewardCoef());
        Assert.Equal(10, Rewards.CalcNormalBlockCoupon());
        Assert.Equal([1.1, 1.2, 1.5], Multipliers());
    }

    [Fact]
    public void AStageIsSavedAtOnceWhenAskedAndComesBackAsItWas()
    {
        using var game = Models.Enter();
        Stages.stageLv = 7;
        Stages.stageTotalHp = 500;
        game.Frames(10);
        Stages.RecordBlocks([Saved("7-0", BlockType.Boss, "50"), Saved("7-1", BlockType.Normal, "0")], saveNow: true);

        // No quit: only what was written at once can be there.
        using var later = Models.Enter(prefs: game.Prefs);
        // Stage 7 is no boss stage by the usual rule, so the flag comes from the saved boss block.
        // The count of 2 includes this second entry.
        Assert.Equal((7, 500, true, 2), (Stages.stageLv, (int)Stages.stageTotalHp, Stages.isBossStage, Stages.enterGameTimes));
        // A block saved with "0" hit points comes back dead.
        Assert.Equal([false, true], Stages.blockDatas.Values.Select(block => block.isDead));

        Stages.SetBlockDead("7-0");
        Assert.True(Stages.IsAllBlockDead());
        // Moving to stage 8 drops the boss flag, even though the saved blocks are still those of
        // stage 7.
        Stages.stageLv++;
        Assert.False(Stages.isBossStage);
    }

    /// <summary>
    /// The rows cover levels at the top of an int and below zero, an unknown weapon, null entries,
    /// unreadable hit points and positions, and a list where a map belongs.
    /// </summary>
    [Theory]
    [InlineData("""{"stageLv": 2147483647, "openCount": 2147483647, "knives": {"1": {"lv": 2147483647}}}""")]
    [InlineData("""{"stageLv": -3, "knifeCoin": "-50", "collectKnifeCoin": "1e9", "knives": {"0": {"lv": -1}}}""")]
    [InlineData("""{"knives": {"77": {"lv": 5}, "2": null}, "blocks": null, "buffs": {"3": {"duration": -9}, "42": {}}}""")]
    [InlineData("""{"blocks": {"a": {"type": 1, "curHp": "5", "px": "NaN", "pY": 500}}}""")]
    [InlineData("""{"blocks": {"a": {"type": 1, "curHp": "9gz", "px": 500, "pY": 500}}}""")]
    [InlineData("""{"blocks": {"a": {"type": 1, "curHp": "-5", "px": 500, "pY": 500}}, "stageTotalHp": "x"}""")]
    [InlineData("""{"knives": [1, 2]}""")]
    public void ADamagedRecordStillGivesAGameThatCanBePlayed(string record)
    {
        using var game = Models.EnterWith(record);
        // Errors while loading are allowed, since a damaged record may be reported. Playing on
        // must add none.
        int errorsOnLoad = game.Engine.Errors.Length;
        game.Seconds(2);

        Assert.InRange(Stages.stageLv, 1, GameData.MaxStageLv);
        // No damaged block survives as a living one, so the next stage can be dealt afresh.
        Assert.True(Stages.IsAllBlockDead() && Stages.enterGameTimes > 0);
        Assert.True(BlockPresenter.Instance.CalcBlockHp(Stages.GetStageBlocks()[0]) > 0);
        Assert.True(KnifePresenter.Instance.GetTotalAttack() > 0);
        // Weapon 77 is unknown and weapon 2 is null in that record, so only one weapon may count
        // there.
        Assert.InRange(KnifePresenter.Instance.armsCount, 1, record.Contains("\"77\"") ? 1 : 2);
        // Neither "-50" nor "1e9" is taken as an amount of coins; both end as zero.
        Assert.Equal("0 0", $"{KnifeCoinPresenter.Instance.knifeCoin} {KnifeCoinPresenter.Instance.collectKnifeCoin}");
        Assert.Equal(errorsOnLoad, game.Engine.Errors.Length);
    }

    [Theory]
    [InlineData(Platform.Android, true)]
    [InlineData(Platform.Ios, false)]
    public void ThePotIsOffUntilSwitchedOnAndAlwaysOnIos(Platform platform, bool canOpen)
    {
        using var game = Models.Enter(platform: platform);
        Assert.False(CoreDataPresenter.GameAbData.openCollect);

        // The same switch is set on both platforms, but on iOS reading it back still gives false.
        Stages.openCollect = true;
        Assert.Equal(canOpen, CoreDataPresenter.GameAbData.openCollect);
    }

    [Theory]
    [InlineData(1, ResultCode.Ok)]
    [InlineData(2, ResultCode.Evaluate_Ab_Close)]
    public void TheRatingIsAskedOnlyWhenSwitchedOnAndOnlyUntilAnswered(int rateSwitch, ResultCode expected)
    {
        using var game = Models.Enter(Models.Ab($"\"fun_rate_switch\": {rateSwitch}"));
        Assert.Equal(expected, EvaluatePresenter.Instance.AllowShowEvaluate(1));
        EvaluatePresenter.Instance.SetEvaluateGuide(EvaluatePresenter.Answered);

        using var later = game.Reenter();
        // The answer is kept across starts, and Error comes back in both rows, unlike the code for
        // a switch that is off.
        Assert.Equal(ResultCode.Error, EvaluatePresenter.Instance.AllowShowEvaluate(1));
    }

    /// <summary>
    /// Moves the shared game to the stage as a side effect. The kinds are sorted before counting,
    /// so the text does not depend on the order dealt, as in "20 Normal, 2 Diamond".
    /// </summary>
    private static string BlocksOf(int stage)
    {
        Stages.stageLv = stage;
        return string.Join(", ", Stages.GetStageBlocks().Order().CountBy(type => type).Select(kind => $"{kind.Value} {kind.Key}"));
    }

    /// <summary>
    /// One draw gives one random multiplier, so 200 are taken to bring out the whole set.
    /// </summary>
    private static IEnumerable<double> Multipliers() =>
        Enumerable.Range(0, 200).Select(_ => Rewards.GetMultipleReward().mul).Distinct().Order();

    /// <summary>
    /// Hit points are text because they can outgrow the number types.
    /// </summary>
    private static BlockData Saved(string key, BlockType type, string hp) =>
        new() { key = key, type = (int)type, curHp = hp, px = 500, pY = 700 };
}
