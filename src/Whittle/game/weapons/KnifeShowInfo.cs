namespace Whittle.Game;

/// <summary>The kinds of weapon. Split knives are never owned: a skill sheds them, and they wear out.</summary>
public enum KnifeType
{
    Tap = 0,
    Normal = 1,
    Legendary = 2,
    Split = 3,
}

/// <summary>One weapon as the field and the screens see it, kept fresh by <see cref="KnifePresenter"/>.</summary>
public sealed class KnifeShowInfo
{
    public readonly int knifeId;
    public readonly KnifeType type;
    public readonly KnifeLocalConfig config;

    public int lv;
    public string lvStr = "";
    public bool isUnlock;
    public string showAtkStr = "";
    public BigInteger upgradePrice;

    /// <summary>The attack of the level alone.</summary>
    public BigInteger attack;

    /// <summary>What a hit deals, with the level's multiplier and the buffs.</summary>
    public BigInteger realAttack;

    /// <summary>The attack that the next level adds for each coin it costs, scaled up to a whole number.</summary>
    public BigInteger upgradePerformance;

    /// <summary>The stage from which a legendary weapon may be unlocked free.</summary>
    public readonly int unlockLevel;
    public readonly string? unlockLvStr;
    public readonly BigInteger baseAttack;
    public readonly double attackUpRatio;
    public readonly BigInteger basePrice;
    public readonly double priceUpRatio;

    public KnifeShowInfo(int knifeId, KnifeLocalConfig config, KnifeAbConfig? curves)
    {
        this.knifeId = knifeId;
        this.config = config;
        type = (KnifeType)config.type;
        if (curves is not null)
        {
            unlockLevel = curves.unlockLevel;
            unlockLvStr = "Lv." + unlockLevel;
            baseAttack = BigIntUtil.ToBigInteger(curves.baseAttack);
            attackUpRatio = curves.attackUpRatio;
            basePrice = BigIntUtil.ToBigInteger(curves.basePrice);
            priceUpRatio = curves.priceUpRatio;
        }
    }

    public bool isTap => type == KnifeType.Tap;
    public bool isNormalWeapon => type == KnifeType.Normal;
    public bool isLegendaryWeapon => type == KnifeType.Legendary;
    public bool isSplitWeapon => type == KnifeType.Split;
    public bool isFireBall => config.levelAttrId == "prestige1";

    internal bool UnlocksFree => isLegendaryWeapon && !isUnlock;
}
