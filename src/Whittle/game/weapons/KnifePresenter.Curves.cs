/*
 * Computes a weapon's attack, upgrade price and value for money from its level. Attack and price
 * share one exponential curve, Grow, and the buffs are applied on top of the attack.
 * UpdateKnifeInfo calls these methods in a fixed order and stores the results, and
 * CalcUpgradePerformance depends on that order because it reads the stored price.
 */
namespace Whittle.Game;

// What a weapon deals and costs at each level.
public sealed partial class KnifePresenter
{
    /// <summary>
    /// Keeps the ratio of attack to price meaningful in whole numbers: a gain of 3 for a price of
    /// 1000 gives 30,000,000, where the plain division would give 0.
    /// </summary>
    private const long PerformanceScale = 10_000_000_000;

    public double GetBaseAttackMul(int lv) => SkillPresenter.Instance.normalConfig.LastReached(lv)?.atkMul ?? 1;

    /// <summary>
    /// The result is never below the level itself, so a weapon with no base attack, or an unknown
    /// id, still gains 1 per level. With base 10 and ratio 2, level 3 gives 10 * 2^2 = 40.
    /// </summary>
    public BigInteger CalcAttack(int knifeId, int lv)
    {
        KnifeShowInfo? weapon = GetKnifeShowInfos().GetValueOrDefault(knifeId);
        BigInteger baseAttack = weapon?.baseAttack ?? 0;
        double ratio = weapon?.attackUpRatio ?? 0;
        BigInteger attack = BigInteger.Max(Grow(baseAttack, ratio, lv), lv);
        if (LogsAttack && lv > 0)
        {
            Trace($"CalcAttack, knifeId={knifeId}, 武器等级={lv}, 初始攻击={baseAttack}, 攻击成长系数={Ratio(ratio)}, "
                + $"基础攻击={attack}");
        }

        return attack;
    }

    /// <summary>The attack that the screens show, which leaves the buffs out.</summary>
    public string GetShowAttackStr(int knifeId, int lv, BigInteger baseAtk)
    {
        double mul = GetBaseAttackMul(lv);
        string shown = BigIntUtil.ToUnitStr(BigIntUtil.Mul(baseAtk, mul));
        if (LogsAttack && lv > 0)
        {
            Trace($"CalcAttack, knifeId={knifeId}, 武器等级={lv}, 基础攻击={baseAtk}, 攻击力倍数={Ratio(mul)}, 展示攻击={shown}");
        }

        return shown;
    }

    /// <summary>
    /// The multipliers add up and do not compound: a level multiplier of 2, a buff of 0.5 and a tap
    /// buff of 1 give 3.5 for the tap and 2.5 for another weapon. The floor of 1 keeps the result
    /// from being scaled below the base attack.
    /// </summary>
    public BigInteger CalcRealAttack(int knifeId, int lv, BigInteger baseAtk)
    {
        double attackBuff = BuffPresenter.Instance.buffAttackMul;
        double tapBuff = knifeId == TapKnifeId ? BuffPresenter.Instance.buffTapAttackMul : 0;
        BigInteger attack = BigIntUtil.Mul(baseAtk, Math.Max(GetBaseAttackMul(lv) + attackBuff + tapBuff, 1));
        if (LogsAttack)
        {
            Trace($"CalcAttack, knifeId={knifeId}, 攻击力buff倍数={Ratio(attackBuff)}, 点击buff倍数={Ratio(tapBuff)}, "
                + $"实际攻击={attack}");
        }

        return attack;
    }

    /// <summary>
    /// Prices the step from the saved level to the next, with the starter prices taking precedence
    /// over the curve. Weapons 0 and 1 cost 1, 2 and 3 at levels 0, 1 and 2, then follow the curve.
    /// On the curve, levels 0 and 1 both cost the base price.
    /// </summary>
    public BigInteger CalcUpgradePrice(int knifeId)
    {
        int lv = GetKnifeData(knifeId).lv;
        if (StarterPrice(knifeId, lv) is { } starter)
        {
            if (knifeId <= 1)
            {
                Trace($"CalcKnifePrice, knifeId={knifeId}, 武器等级={lv}, 计算结果={starter}");
            }

            return starter;
        }

        KnifeShowInfo weapon = GetKnifeShowInfo(knifeId);
        BigInteger price = Grow(weapon.basePrice, weapon.priceUpRatio, lv);
        if (LogsAttack)
        {
            Trace($"CalcPrice, knifeId={knifeId}, 武器等级={lv}, 初始价格={weapon.basePrice}, "
                + $"价格上涨系数={Ratio(weapon.priceUpRatio)}, 计算结果={price}");
        }

        return price;
    }

    /// <summary>
    /// Needs upgradePrice to be fresh for this level, as it is read from the weapon and not
    /// computed here. A locked weapon scores 0, so it cannot be picked as the best bargain.
    /// </summary>
    public BigInteger CalcUpgradePerformance(int knifeId, int lv, BigInteger curRealAck)
    {
        // A weapon without a price counts as no bargain at all, or a one-key run would upgrade it for ever.
        BigInteger price = GetKnifeShowInfo(knifeId).upgradePrice;
        if (lv == 0 || price.IsZero)
        {
            return 0;
        }

        BigInteger next = CalcRealAttack(knifeId, lv + 1, CalcAttack(knifeId, lv + 1));
        BigInteger performance = (next - curRealAck) * PerformanceScale / price;
        if (LogsOneKey)
        {
            LogDebug($"一键升级，计算升级性价比，knifeId={knifeId}, lv={lv}, 当前攻击={curRealAck}, 下一级攻击={next}, "
                + $"攻击差值={next - curRealAck},升级价格={price} ,计算结果={performance}+位数={DecimalText.From(performance).Length}");
        }

        return performance;
    }

    // The first purchases cost next to nothing, whatever the tuning, so that the first-run guide never has to wait.
    private static int? StarterPrice(int knifeId, int lv) => (knifeId, lv) switch
    {
        (0 or 1, <= 2) => lv + 1,
        (2, 0) => 1,
        (3, 0) => 500,
        _ => null,
    };

    /// <summary>
    /// Level 1 is the start value and level 0 counts the same. At high levels the power overflows a
    /// double, for example 2 to the 1024th at level 1025, so the factor is then computed as a big
    /// integer in thousandths and divided back.
    /// </summary>
    private static BigInteger Grow(BigInteger start, double ratio, int lv)
    {
        int steps = Math.Max(lv - 1, 0);
        double factor = Math.Pow(ratio, steps);
        return double.IsInfinity(factor) ? start * BigIntUtil.Pow_x1000(ratio, steps) / 1000 : BigIntUtil.Mul(start, factor);
    }
}
