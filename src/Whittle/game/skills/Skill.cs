namespace Whittle.Game;

/// <summary>Something that a knife does when it meets a block or a wall, and the cooldown between two goes.</summary>
public abstract class Skill(Knife knife)
{
    private double _cd;
    private double _cooldownSpeed = 1;

    public static bool OpenSkillLog
    {
        get => App.Current.State<LogSwitch>().IsOn;
        set => App.Current.State<LogSwitch>().IsOn = value;
    }

    public abstract string logTag { get; }

    protected Knife owner { get; } = knife;
    protected GameWorld world { get; } = knife.world;

    /// <summary>The length of the cooldown, in seconds.</summary>
    protected double initCd { get; set; }
    protected double CooldownLeft => _cd;
    protected bool IsReady => _cd <= 0;

    /// <summary>Stretches a length of the design screen to a root that is taller or wider.</summary>
    public static float FixScreenScale(float v) => App.Current.Ui.Root.Size switch
    {
        { Y: > DisplaySettings.DesignHeight and var height } => v * height / DisplaySettings.DesignHeight,
        { X: > DisplaySettings.DesignWidth and var width } => v * width / DisplaySettings.DesignWidth,
        _ => v,
    };

    public abstract void OnContactBlock(Block block);

    public virtual void OnContactWall()
    {
    }

    public virtual void Update(float dt) => _cd = Math.Max(_cd - _cooldownSpeed * dt, 0);

    public virtual void Destroy()
    {
    }

    /// <summary>Takes the skill's values from those that its knife's level has earned.</summary>
    public abstract void UpdateAttr(SkillAttrs attrs);

    public void UpdateCooldownSpeed(List<double>? v) => _cooldownSpeed = 1 + (v is [var bonus, ..] ? bonus : 0);

    protected void StartCooldown() => _cd = initCd;

    protected void LogDebug(ref DebugLine line)
    {
        if (Util.IsLog && OpenSkillLog)
        {
            Util.LogDebug("Skill_" + logTag, line.ToString());
        }
    }

    private sealed class LogSwitch
    {
        public bool IsOn;
    }
}

/// <summary>The values that a knife's level rows add up to, by skill.</summary>
public sealed class SkillAttrs : Dictionary<SkillId, List<double>>
{
    /// <summary>One of a skill's values; 0 if it has no such value.</summary>
    public double Value(SkillId id, int index = 0) => TryGetValue(id, out var values) && index < values.Count ? values[index] : 0;
}
