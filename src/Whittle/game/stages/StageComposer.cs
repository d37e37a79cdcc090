/*
 * Builds the shuffled list of blocks for a stage from the configuration and the feature switches.
 * Compose tries the row for an early stage first and falls back to a regular stage when that
 * yields nothing. A regular stage is either the fixed set of the time-limited mode or normal
 * blocks followed by randomly drawn rewards, cut down to the block limit. The list stays in build
 * order until the end, because the cut relies on the normal blocks coming first, and only then is
 * it shuffled.
 */
namespace Whittle.Game;

/// <summary>Chooses the blocks of a stage without a boss.</summary>
internal static class StageComposer
{
    /// <summary>The most blocks that fit the field with room for the knives to pass.</summary>
    private const int MaxBlocks = 17;

    private static GameCoreConfig Config => CoreDataPresenter.GameCoreConfig;

    /// <summary>
    /// The switches are read again at each use and not cached, so a change shows in the next stage
    /// composed.
    /// </summary>
    private static bool IsTimeLimited => XRedeemHelper.instance.openTimeLimit;

    private static bool HasMysteries => MysteryItemHelper.instance.openMystery;

    private static bool HasAccessories => XRedeemHelper.instance.openAccessories;

    private static bool OwnsAllAccessories => XRedeemHelper.instance.allAccessoriesOk;

    private static bool HasSkinChips => !SkinChipPresenter.Instance.isSkinChipOff;

    private static SkinChipConfig? SkinChips => XRedeemAbUtil.instance.skinChipConfig;

    public static List<BlockType> Compose(int stageLv)
    {
        // Find gives null when no row names this exact stage. The list then stays empty, which
        // sends the stage down the regular path.
        List<BlockType> blocks = Config.newbieBlock.Find(row => row.stage == stageLv) is { } early ? EarlyStage(early) : [];

        // Also covers an early stage made only of blocks whose features are off, which could never be cleared.
        if (blocks.Count == 0)
        {
            blocks = RegularStage();
        }

        // Must stay after the trimming in RegularStage, which depends on the unshuffled order.
        // Without it, the normal blocks would sit together at the front.
        RandomUtil.Shuffle(blocks);
        return blocks;
    }

    /// <summary>
    /// Takes exact counts from the row, with no random draw and no cut to MaxBlocks, so the row
    /// itself has to keep the total within the field. A kind whose switch is off is left out and
    /// nothing replaces it. The result can therefore be shorter than the row's sum, or empty.
    /// </summary>
    private static List<BlockType> EarlyStage(NewbieStageConfig row)
    {
        List<BlockType> blocks = [];
        blocks.Add(BlockType.Normal, row.normalBlockCnt);
        if (!IsTimeLimited)
        {
            blocks.Add(BlockType.Diamond, row.diamondBlockCnt);
        }

        if (CoreDataPresenter.GameAbData.openMoney)
        {
            blocks.Add(BlockType.SkinChip, row.skinBlockCnt);
        }

        if (HasMysteries)
        {
            blocks.Add(BlockType.Mystery, row.mysterycnt);
            Trace($"新手期 神秘物品数量为：{row.mysterycnt}");
        }

        if (HasAccessories)
        {
            blocks.Add(BlockType.Accessories, row.accessoriesCnt);
            Trace($"新手期 饰品球数量为：{row.accessoriesCnt}");
        }

        Trace($"【数值】CalcBlockCnt，新手关卡={row.stage}，使用配置normal={row.normalBlockCnt},"
            + $"diamond={row.diamondBlockCnt},skin={row.skinBlockCnt}");
        return blocks;
    }

    private static List<BlockType> RegularStage()
    {
        int normalCount = Config.sundryConfig.normalBlockCnt;
        List<BlockType> rewards = DrawRewardBlocks();
        List<BlockType> blocks = IsTimeLimited
            ? TimeLimitedStage()
            : [.. Enumerable.Repeat(BlockType.Normal, normalCount), .. rewards];
        // With 12 normal blocks and 8 rewards the total is 20, so the first 3 normal blocks go and
        // 9 normal plus 8 rewards remain.
        if (blocks.Count > MaxBlocks)
        {
            Trace($"配置总球数过多,强制设置为17个, total={blocks.Count}，normalCnt={normalCount},rewardCnt={rewards.Count}");

            // The normal blocks are at the front, so the rewards stay.
            blocks.RemoveRange(0, blocks.Count - MaxBlocks);
        }

        return blocks;
    }

    /// <summary>
    /// Picks a reward tier by the player's diamonds, then a block count within the tier's bounds,
    /// then a kind for each block by weight. The draws are independent, so a kind can repeat or be
    /// missing.
    /// </summary>
    private static List<BlockType> DrawRewardBlocks()
    {
        // Below the lowest tier the first row applies, so the configuration needs at least one
        // row.
        RewardBlockConfigItem row = Config.rewardBlocks.LastReachedByDiamonds() ?? Config.rewardBlocks[0];
        int count = RandomUtil.FromTo(row.minBlockCnt, row.maxBlockCnt);
        // The order must match that of the weights below, since the index drawn from the weights
        // picks the kind here.
        BlockType[] kinds = [BlockType.Diamond, BlockType.SkinChip, BlockType.Mystery, BlockType.Accessories];
        int chipWeight = WeightIf(HasSkinChips, row.weights[1], "【数值】CalcBlockCnt，皮肤碎片开关=FALSE，皮肤球权值=0");
        int[] weights =
        [
            WeightIf(!IsTimeLimited, row.weights[0], "限时活动开关=True，钻石球权值=0"),
            chipWeight,
            WeightIf(HasMysteries, row.mysteryweights, "神秘物品开关=FALSE，神秘物品球权值=0"),
            WeightIf(HasAccessories && !OwnsAllAccessories, row.accessoriesweights, "饰品球开关=FALSE，饰品球权值=0"),
        ];

        List<BlockType> drawn = [];
        for (int i = 0; i < count; i++)
        {
            drawn.Add(kinds[RandomUtil.RandomWeightIndex(weights, null)]);
        }

        if (count > 0 && Util.IsLog)
        {
            string weightText = string.Join(",", weights);
            Trace("钻石球权重 皮肤球 神秘物品" + weightText);
            Trace($" 奖励球数量为：{count}");
            Trace($"【数值】CalcBlockCnt，钻石万分比={CalculatePresenter.Instance.diamondRatio},奖励配置球使用档位{row.progress}"
                + $"权值={weightText},随机奖励球数量={count},类型={string.Join(",", drawn)}");
        }

        return drawn;
    }

    /// <summary>
    /// Makes exactly normalBlockFixed blocks, each a skin chip or a normal block. A chip needs a
    /// chip configuration, a won roll and the chip switch. Failing one of these gives a normal
    /// block, so the length does not change.
    /// </summary>
    private static List<BlockType> TimeLimitedStage()
    {
        List<BlockType> blocks = [];
        for (int i = 0; i < Config.sundryConfig.normalBlockFixed; i++)
        {
            bool isChip = SkinChips is { } chips && RandomUtil.IsInChance(chips.skinChipBallRate) && HasSkinChips;
            blocks.Add(isChip ? BlockType.SkinChip : BlockType.Normal);
        }

        Trace("限时活动开关=True，钻石球权值=0 list:" + Util.ListToStr(blocks));
        return blocks;
    }

    /// <summary>
    /// Gives a disabled kind weight 0 instead of dropping it, which keeps the remaining weights
    /// aligned with their kinds.
    /// </summary>
    private static int WeightIf(bool isOn, int weight, string whyNot)
    {
        if (!isOn)
        {
            Trace(whyNot);
        }

        return isOn ? weight : 0;
    }

    /// <summary>
    /// Lets a count of zero add nothing, while a negative count makes Enumerable.Repeat throw.
    /// </summary>
    private static void Add(this List<BlockType> blocks, BlockType type, int count) =>
        blocks.AddRange(Enumerable.Repeat(type, count));

    private static void Trace(string line) => Util.LogDebug(GamePresenter.Instance.logTag, line);
}
