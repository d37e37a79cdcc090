/*
 * Keeps the knife's speed in step with two sources, the level multiplier and the speed buff.
 * UpdateAttr stores the first and the buff listener reports changes of the second; both end in
 * UpdateSpeed, which recomputes from the base speed, so repeated calls do not pile up.
 */
namespace Whittle.Game;

/// <summary>Sets a knife's speed from its level and the speed buff.</summary>
public sealed class Speed : Skill
{
    private double _speedMul = 1;

    public Speed(Knife knife) : base(knife) => BuffPresenter.Instance.listener.OnBuffChanged(this, UpdateSpeed);

    /// <summary>The speed of a new knife, in world units a second.</summary>
    public static float initSpeed
    {
        get => App.Current.State<BaseSpeed>().Value;
        set => App.Current.State<BaseSpeed>().Value = value;
    }

    public override string logTag => nameof(Speed);

    public override void OnContactBlock(Block block)
    {
    }

    public override void UpdateAttr(SkillAttrs attrs)
    {
        _speedMul = attrs.ContainsKey(SkillId.Speed) ? attrs.Value(SkillId.Speed) : 1;
        UpdateSpeed();
    }

    /// <summary>
    /// The listener holds on to this skill until it is removed by the same key.
    /// </summary>
    public override void Destroy() => BuffPresenter.Instance.listener.Remove(this);

    private void UpdateSpeed()
    {
        double buff = BuffPresenter.Instance.buffSpeedMul;
        // The multipliers are added, not multiplied: base 5, level 1.2 and buff 0.5 give 8.5.
        owner.speed = (float)(initSpeed * (_speedMul + buff));
        owner.UpdateVelocity();
        LogDebug($"KnifeId={owner.knifeId},基础速度={initSpeed},技能增益倍数={_speedMul},buff增益倍数={buff}最终速度={owner.speed}");
    }

    private sealed class BaseSpeed
    {
        public float Value = 5;
    }
}
