/*
 * Derives a block's hit points from the stage level by an exponential formula, caches the normal
 * value and adjusts it by type. The cache depends on the level, so UpdateNormalBlockHp must run
 * after each level change; CalcBlockHp fills it only while it is zero.
 */
namespace Whittle.Game;

/// <summary>The hit points of the current stage's blocks.</summary>
public sealed class BlockPresenter : GameDataPresenter<BlockPresenter>
{
    /// <summary>A normal block's hit points; 0 until the first stage is built.</summary>
    public BigInteger normalBlockHp;

    public enum EventType;

    public Listener listener { get; } = new();

    private static GameSundryConfig Sundry => CoreDataPresenter.GameCoreConfig.sundryConfig;

    private static bool IsRedeemV7 => XRedeemPresenter.Instance.isRedeemV7;

    public void UpdateNormalBlockHp()
    {
        double hp = Math.Pow(Sundry.blockHpB, _data.stageLv) * Sundry.blockHpA;
        // A double overflows to infinity at high levels, and BigInteger throws on that. The other
        // branch works in big integers, with the power scaled by 1000 and scaled back at the end.
        normalBlockHp = double.IsFinite(hp)
            ? new BigInteger(hp)
            : BigIntUtil.Mul(BigIntUtil.Pow_x1000(Sundry.blockHpB, _data.stageLv), (double)Sundry.blockHpA) / 1000;
    }

    public BigInteger CalcBlockHp(BlockType type) => CalcBlockHp((int)type);

    public BigInteger CalcBlockHp(int type)
    {
        if (normalBlockHp.IsZero)
        {
            UpdateNormalBlockHp();
        }

        BigInteger hp = normalBlockHp;
        Trace($"CalcBlockHp, 血量参数a={Sundry.blockHpA}, 血量参数b={Sundry.blockHpB}, 关卡={_data.stageLv}, 普通怪物球hp={hp}");
        if (type == (int)BlockType.Boss)
        {
            // With 10 normal blocks configured, a boss has 20 times the hit points of one.
            hp *= Sundry.normalBlockCnt * 2;
            Trace($"CalcBlockHp, 普通关卡球数={Sundry.normalBlockCnt}, Boss hp = {BigIntUtil.ToUnitStr(hp)}");
        }

        if (IsRedeemV7)
        {
            double coef = CalculatePresenter.Instance.GetHpCoef();
            // Comes after the boss factor, so it scales bosses and other blocks alike.
            hp = BigIntUtil.Mul(hp, coef);
            Trace($"CalcBlockHp, 血量系数={coef}, Boss hp = {BigIntUtil.ToUnitStr(hp)}");
        }

        // A block born without hit points takes no damage, so it would never die.
        return BigInteger.Max(hp, 1);
    }

    public sealed class Listener : SEventDispatch<EventType>;
}
