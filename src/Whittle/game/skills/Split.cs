/*
 * On a lucky contact, sets one timer per small knife, and each timer creates its knife and plays
 * the sound when it runs out.
 */
namespace Whittle.Game;

/// <summary>Sheds small knives, one after another, which hunt blocks until their hits run out.</summary>
public sealed class Split(Knife knife) : ChanceSkill(knife, SkillId.Split, SkillId.SplitChance, "分裂概率")
{
    private const float Stagger = 0.1f;

    private double _splitChance;
    private int _splitCount;

    protected override double Chance { get => _splitChance; set => _splitChance = value; }

    protected override void ReadValues(SkillAttrs attrs)
    {
        // The base and bonus counts are each cut to a whole number before the sum.
        _splitCount = (int)attrs.Value(SkillId.Split, 1) + (int)attrs.Value(SkillId.SplitCount);
        initCd = attrs.Value(SkillId.Split, 2);
        LogDebug($"knifeId={owner.knifeId},lv={owner.lv},分裂概率={Chance * 100}%,分裂数量={_splitCount},cd={initCd}");
    }

    protected override void Fire(Block block)
    {
        for (int i = 0; i < _splitCount; i++)
        {
            // A count of 3 spawns at 0, 0.1 and 0.2 seconds; a count of 0 sets no timer.
            SPlayer.timer.SetTimer(i * Stagger, Spawn);
        }
    }

    private void Spawn()
    {
        world.CreateSplitKnife(owner.splitKnifeId, owner);
        SAudioManager.PlayUISound("Sound/skill_split");
    }
}
