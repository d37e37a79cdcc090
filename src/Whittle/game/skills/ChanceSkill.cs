namespace Whittle.Game;

/// <summary>A skill that fires by chance on a block. Each roll costs a cooldown, whether it fires or not.</summary>
/// <param name="chanceName">What its log lines call the chance.</param>
public abstract class ChanceSkill(Knife knife, SkillId id, SkillId chanceBonus, string chanceName) : Skill(knife)
{
    public override string logTag => id.ToString();

    /// <summary>Each skill keeps its chance under its own name.</summary>
    protected abstract double Chance { get; set; }

    public override void OnContactBlock(Block block)
    {
        if (!IsReady)
        {
            return;
        }

        if (Roll(block))
        {
            Fire(block);
        }

        StartCooldown();
    }

    public sealed override void UpdateAttr(SkillAttrs attrs)
    {
        if (attrs.ContainsKey(id))
        {
            Chance = attrs.Value(id) + attrs.Value(chanceBonus);
            ReadValues(attrs);
        }
        else if (Util.IsLog)
        {
            Log.Error($"{logTag}knifeId={owner.knifeId},配置错误");
        }
    }

    /// <summary>Reads what follows the chance.</summary>
    protected abstract void ReadValues(SkillAttrs attrs);

    protected abstract void Fire(Block block);

    protected bool Roll(Block block)
    {
        bool isLucky = RandomUtil.IsInChance(Chance);
        LogDebug($"OnContactBlock, blockHp={block.curHp}, {chanceName}={Chance}, 随机结果={isLucky}, 当前cd={CooldownLeft}");
        return isLucky;
    }

    /// <summary>A range of the design screen, fitted to the real one.</summary>
    protected float FitRange(float range, string rangeName)
    {
        var screen = App.Current.Ui.Root.Size;
        range = FixScreenScale(range);
        LogDebug($"knifeId={owner.knifeId},lv={owner.lv},当前屏幕=[{screen.X},{screen.Y}],适配后{rangeName}={range}");
        return range;
    }

    protected void Strike(Block block) => block.OnKnifeHit(owner.realAtk, Vector2.Zero, isTap: false);
}
