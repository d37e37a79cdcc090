/*
 * Keeps a knife's skills and passes the knife's events on to them. UpdateSkillList must run first,
 * and again after a level change: it refills skillAttrs, creates the missing skills and then hands
 * the new sums to all of them. Updates, contacts and the final Destroy go through TellAll, in the
 * order in which the skills were added.
 */
namespace Whittle.Game;

/// <summary>The skills of one knife, for one flight. It gains skills with the knife's level and never loses any.</summary>
public sealed class SkillMgr(Knife owner)
{
    private readonly OrderedDictionary<SkillId, Skill> _skills = [];
    private readonly Knife _owner = owner;

    public SkillAttrs skillAttrs { get; } = [];

    public void UpdateSkillList(KnifeShowInfo? info)
    {
        if (info?.config.levelAttrId is not { Length: > 0 } levelAttrId)
        {
            return;
        }

        // The sums come first, since their keys decide which skills are created below.
        SkillPresenter.Instance.SumLevelAttrs(levelAttrId, _owner.lv, skillAttrs);
        foreach (var id in skillAttrs.Keys)
        {
            // Bonus ids share the dictionary with real skills, so only ids configured as active
            // may become one.
            if (JsonMeta.skillConfig.GetValueOrDefault(id.ToString())?.type == SkillConfigItem.ActiveType)
            {
                AddSkill(id);
            }
        }

        foreach (var skill in _skills.Values)
        {
            skill.UpdateAttr(skillAttrs);
            if (skillAttrs.TryGetValue(SkillId.CooldownSpeed, out var bonus))
            {
                skill.UpdateCooldownSpeed(bonus);
            }
        }
    }

    public void AddSkill(SkillId skillId)
    {
        // An existing skill is kept, and its running cooldown with it; ids that Create does not
        // know are skipped.
        if (!_skills.ContainsKey(skillId) && Create(skillId) is { } skill)
        {
            _skills.Add(skillId, skill);
        }
    }

    public void Update(float dt) => TellAll(dt, static (skill, dt) => skill.Update(dt));

    public void OnContactBlock(Block block) => TellAll(block, static (skill, block) => skill.OnContactBlock(block));

    public void OnContactWall() => TellAll(0, static (skill, _) => skill.OnContactWall());

    public void Destroy() => TellAll(0, static (skill, _) => skill.Destroy());

    private Skill? Create(SkillId id) => id switch
    {
        SkillId.Speed => new Speed(_owner),
        SkillId.FindNextBlock => new FindNextBlock(_owner),
        SkillId.Split => new Split(_owner),
        SkillId.Trace => new Trace(_owner),
        SkillId.Bomb => new Bomb(_owner),
        SkillId.Laser => new Laser(_owner),
        _ => null,
    };

    private void TellAll<T>(T argument, Action<Skill, T> tell)
    {
        // Walks by index because a skill may be added during a call, which would break an
        // enumerator.
        for (int i = 0; i < _skills.Count; i++)
        {
            tell(_skills.GetAt(i).Value, argument);
        }
    }
}
