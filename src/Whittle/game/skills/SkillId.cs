namespace Whittle.Game;

/// <summary>The skills, and the bonuses that add to them. The names are the keys of the skill and level tables.</summary>
public enum SkillId
{
    Speed,
    Attack,
    CooldownSpeed,
    TapAttract,
    FindNextBlock,
    SpeedAdd,
    AttackAdd,
    Error,

    /// <summary>Values: chance, count, cooldown.</summary>
    Split,
    SplitChance,
    SplitCount,

    /// <summary>Values: chance, range, count, cooldown.</summary>
    Trace,
    TraceChance,
    TraceRange,
    TraceCount,

    /// <summary>Values: chance, range, chain chance, cooldown.</summary>
    Bomb,
    BombChance,
    BombRange,
    BombLinkChance,

    /// <summary>Values: chance, range, count, cooldown.</summary>
    Laser,
    LaserChance,
    LaserRange,
    LaserCount,
}
