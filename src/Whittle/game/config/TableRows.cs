namespace Whittle.Game;

/// <summary>What a weapon looks like and how it flies.</summary>
public sealed class KnifeLocalConfig
{
    public int knifeId;
    public string? cnName;
    public string? nameKey;
    public string? iconUrl;

    /// <summary>A <see cref="KnifeType"/>.</summary>
    public int type;
    public string? levelAttrId;

    /// <summary>The weapon that this one's split skill sheds, and the number of hits each of those lasts.</summary>
    public int splitKnifeId;
    public int splitKnifeHp;

    /// <summary>The idle motion: "sway", "rotate" or none.</summary>
    public string actionId = "";
    public string hitEffect = "";
    public int trailId;
    public float scale = 1;
    public float[]? pivotP;
    public float bodyR;
}

/// <summary>A buff's strength and length.</summary>
public sealed class BuffConfigItem
{
    public const int Unlimited = -1;

    public int id;
    public string nameKey = "";
    public int duration;

    /// <summary>Says only whether the buff is limited; the limit itself is an A/B value.</summary>
    public int dailyLimit;
    public string iconUrl = "";

    /// <summary>The multiplier, or for the offline buff the seconds it pays for.</summary>
    public long mul;
}

/// <summary>How a skill or bonus is shown.</summary>
public sealed class SkillConfigItem
{
    /// <summary>The <see cref="type"/> of a skill that acts by itself, where the others only add to one.</summary>
    public const int ActiveType = 1;

    public string skillID = "";
    public string cnName = "";
    public string nameKey = "";
    public int type;
    public string iconUrl = "";
    public string descKey = "";
}

/// <summary>What a weapon gains on reaching a level.</summary>
public sealed class LvAttrConfigItem : ITier
{
    public int level;
    public int attractCnt;
    public float speedMul;
    public float atkMul;
    public string? skillID;
    public double[] value = [];

    long ITier.From => level;
}

/// <summary>A knife's trail; its widths are in world units.</summary>
public sealed class TrailConfig
{
    public int trailId;
    public float trailTime;
    public float startWidth;
    public float endWidth;
    public string matName = "";
}

/// <summary>For each kind of gift queue, the position at the start of each day of waiting.</summary>
public sealed class QueueConfig
{
    public int[][] redeemWaitQueue = [];
}
