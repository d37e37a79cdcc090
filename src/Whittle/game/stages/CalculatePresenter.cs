/*
 * Computes rewards by looking up a base amount and a coefficient in configuration tables and
 * multiplying them. The tables are searched by stage level or by collecting progress, and a
 * coefficient whose table has no row reached counts as 1. The three diamond rewards differ only in
 * their base amount and share DiamondReward. GetMultipleReward is the one random part: it draws an
 * index by weight and returns it with the list it points into.
 */
using System.Globalization;

namespace Whittle.Game;

/// <summary>Turns the numeric configuration and the player's progress into rewards: diamonds in atoms, coupons whole.</summary>
public sealed class CalculatePresenter : Presenter<CalculatePresenter>
{
    /// <summary>
    /// Builds a new array at each read, so changing one result does not alter the defaults.
    /// </summary>
    public static string[] DefaultMulStr => ["1", "1.1", "1.2", "1.5", "2", "2.5", "3", "3.5", "4", "5", "6", "7", "8", "10"];

    public double diamond => Wallet.diamond;
    public long coupon => Wallet.coupon;
    public double diamondRatio => Wallet.GetCollectRatio(RewardItemType.Diamond);
    public double couponRatio => Wallet.GetCollectRatio(RewardItemType.Coupon);
    public long diamondTarget => Wallet.GetCollectTarget(RewardItemType.Diamond);
    public long couponTarget => Wallet.GetCollectTarget(RewardItemType.Coupon);

    public double couponRewardCoef => Config.couponCoefs.LastReached(couponRatio)?.coef ?? 1;

    private static RewardPresenter Wallet => RewardPresenter.Instance;
    private static GameCoreConfig Config => CoreDataPresenter.GameCoreConfig;

    public override void OnInit()
    {
    }

    /// <summary>
    /// A level below the first row gets that first row, so the table must not be empty.
    /// </summary>
    public BaseRewardConfigItem GetBaseRewardConfig(int lv) => Config.baseReward.LastReached(lv) ?? Config.baseReward[0];

    public double GetDiamondRewardCoef() => Config.diamondCoefs.LastReachedByDiamonds()?.coef ?? 1;
    /// <summary>
    /// This coefficient and the drop ratio follow the stage level, unlike the diamond and coupon
    /// ones, which follow progress.
    /// </summary>
    public double GetHpCoef() => Config.hpCoefs.LastReached(GamePresenter.Instance.stageLv)?.coef ?? 1;
    public double GetDropRatios() => Config.dropRatios.LastReached(GamePresenter.Instance.stageLv)?.coef ?? 1;

    public long CalcNormalBlockCoupon()
    {
        double coef = couponRewardCoef;
        // The fraction is dropped: a coefficient of 1.5 on a base of 5 pays 7.
        long reward = (long)(coef * Config.sundryConfig.baseCoupon);
        Trace($"【数值】击破普通球获得点券，兑换券掉落基数={Config.sundryConfig.baseCoupon},兑换券系数={coef},reward={reward}");
        return reward;
    }

    public long CalcDiamondBlockReward(int lv) =>
        DiamondReward(lv, GetBaseRewardConfig(lv).blockDiamond, "击破钻石球奖励", "钻石球基础奖励");

    public long GetNormalStageRewardDiamond(int lv) =>
        DiamondReward(lv, GetBaseRewardConfig(lv).stageDiamond, "普通关卡过关奖励", "过关基础奖励");

    public long GetBossStageRewardDiamond(int lv) =>
        DiamondReward(lv, GetBaseRewardConfig(lv).bossDiamond, "BOSS关卡过关奖励", "BOSS基础奖励");

    /// <summary>Draws the multiplier of the stage-clear strip.</summary>
    public MultipleInfo GetMultipleReward()
    {
        MultipleWeightConfig? row = Config.multipleWeights.LastReachedByDiamonds();
        string[] multipliers = MultipliersOf(Config);
        // The index drawn from the weights is used on the multipliers, so the two lists must match
        // place by place, and the weights must not be the longer one.
        int index = RandomUtil.RandomWeightIndex(row?.weights ?? [], "GetRewardMultiple");
        // The culture is fixed because "1.5" would not parse on a device that writes decimals with
        // a comma.
        double mul = double.Parse(multipliers[index], NumberStyles.Float, CultureInfo.InvariantCulture);
        Trace($"【数值】计算翻倍奖励倍数，钻石进度={diamondRatio},使用权重位={row?.progress},随机结果：index={index},"
            + $"倍数列表={Util.ListToStr(multipliers)}，倍数={mul}");
        return new MultipleInfo { mul = mul, mulIndex = index, multipleStrList = multipliers };
    }

    /// <summary>
    /// A missing or empty list falls back to the defaults, so there is something to draw from.
    /// </summary>
    internal static string[] MultipliersOf(GameCoreConfig config) =>
        config.multipleList is { Length: > 0 } list ? list : DefaultMulStr;

    private long DiamondReward(int lv, long baseReward, string what, string baseName)
    {
        double coef = GetDiamondRewardCoef();
        double reward = coef * baseReward;
        Trace($"【数值】计算{what},关卡={lv},{baseName}={baseReward},钻石万分比={diamondRatio},钻石系数={coef},最终奖励={reward}");
        // Converts to atoms before cutting to a whole number, so part units survive: 0.5 times 3
        // pays one and a half units, not one.
        return (long)(reward * RewardPresenter.AtomsPerUnit);
    }

    /// <summary>A drawn multiplier and its place on the strip.</summary>
    public sealed class MultipleInfo
    {
        public double mul;
        public int mulIndex;
        public string[] multipleStrList = DefaultMulStr;
    }
}
