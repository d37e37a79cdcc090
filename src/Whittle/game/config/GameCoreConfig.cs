namespace Whittle.Game;

/// <summary>Every tuning number of stages, rewards, weapons and gifts, as one versioned document.</summary>
public sealed class GameCoreConfig : ISGameCoreVersion
{
    // What the game cannot do without has no default, so that its absence is noticed; see GameCoreConfigCheck.
    public GameSundryConfig sundryConfig = null!;
    public List<BaseRewardConfigItem> baseReward = null!;
    public List<RewardRatioItem> diamondCoefs = null!;
    public List<RewardRatioItem>? hpCoefs;
    public List<RewardRatioItem>? dropRatios;
    public List<RewardRatioItem> couponCoefs = null!;
    public List<RewardBlockConfigItem> rewardBlocks = null!;
    public string[]? multipleList;
    public List<MultipleWeightConfig> multipleWeights = null!;
    public List<NewbieStageConfig> newbieBlock = null!;
    public Dictionary<int, KnifeAbConfig> weaponConfig = null!;
    public List<StageFreeCoef> stageFreeCoef = null!;
    public SkinChipConfig? skinChip;
    public RedeemConfig? redeems;
    public int version;
    public int subVersion;
    public int minSubVersion;

    public int GetVersion() => version;
    public int GetSubVersion() => subVersion;
    public int GetMinSubVersion() => minSubVersion;

    public int GetCollectTarget(int itemType) => 100;

    public string? FindFault() => GameCoreConfigCheck.Faults(this).FirstOrDefault();
}
