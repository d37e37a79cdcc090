namespace Whittle.Game;

/// <summary>The single values of the numeric configuration.</summary>
public sealed class GameSundryConfig
{
    // A normal block of stage n has blockHpA × blockHpB^n hit points.
    public float blockHpA;
    public float blockHpB;
    public int normalBlockCnt;
    public float bossSizeMul;
    public double blockHp2Coin;
    public long baseCoupon;
    public long dailyDiamond1;
    public long dailyDiamond2;

    /// <summary>The block count of a stage while time-limited tasks are on.</summary>
    public int normalBlockFixed;
}

/// <summary>Whole diamonds for a diamond block, a cleared stage and a beaten boss, before their coefficient.</summary>
public sealed class BaseRewardConfigItem : ITier
{
    public int stage;
    public long blockDiamond;
    public long stageDiamond;
    public long bossDiamond;

    long ITier.From => stage;
}

/// <summary>A coefficient that applies from a stage level, or from so many ten-thousandths of a collect target.</summary>
public sealed class RewardRatioItem : ITier
{
    public long progress;
    public double coef;

    long ITier.From => progress;
}

/// <summary>How many special blocks a stage holds, and the weight of each kind.</summary>
public sealed class RewardBlockConfigItem : ITier
{
    public long progress;
    public int minBlockCnt;
    public int maxBlockCnt;

    /// <summary>Diamond, then skin chip.</summary>
    public int[] weights = [];
    public int mysteryweights;
    public int accessoriesweights;

    long ITier.From => progress;
}

/// <summary>One weight for each multiplier of the stage-clear strip.</summary>
public sealed class MultipleWeightConfig : ITier
{
    public long progress;
    public int[] weights = [];

    long ITier.From => progress;
}

/// <summary>The hand-picked blocks of an early stage.</summary>
public sealed class NewbieStageConfig
{
    public int stage;
    public int normalBlockCnt;
    public int diamondBlockCnt;
    public int skinBlockCnt;
    public int mysterycnt;
    public int accessoriesCnt;
}

/// <summary>A weapon's attack and price curves. The bases are decimal or unit text, such as "2.4k".</summary>
public sealed class KnifeAbConfig
{
    public int knifeId;
    public int unlockLevel;
    public string baseAttack = "";
    public float attackUpRatio;
    public string basePrice = "";
    public float priceUpRatio;
}

/// <summary>The share of a stage's coins that the pot must hold before it can be multiplied.</summary>
public sealed class StageFreeCoef : ITier
{
    public int stage;
    public double coef;

    long ITier.From => stage;
}
