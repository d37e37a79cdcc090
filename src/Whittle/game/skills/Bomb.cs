/*
 * Fire starts a blast at the struck block; each blast strikes its block, may spread to blocks in
 * range after a short delay, and may show an effect. Explode and Chain call each other through
 * timers and share _ignoreBlocks, which keeps a block that has already had its turn to spread from
 * being picked again in the same chain.
 */
namespace Whittle.Game;

/// <summary>Blows up the block it struck, which may set off those around it, and they in turn theirs.</summary>
public sealed class Bomb(Knife knife) : ChanceSkill(knife, SkillId.Bomb, SkillId.BombChance, "爆炸概率")
{
    private const float ChainDelay = 0.12f;
    private const float EffectInterval = 0.5f;

    private double _bombChance;
    private readonly HashSet<string> _ignoreBlocks = [];
    private float _bombRange;
    private double _bombLinkChance;

    protected override double Chance { get => _bombChance; set => _bombChance = value; }

    protected override void ReadValues(SkillAttrs attrs)
    {
        float range = (float)(attrs.Value(SkillId.Bomb, 1) + attrs.Value(SkillId.BombRange));
        _bombLinkChance = attrs.Value(SkillId.Bomb, 2) + attrs.Value(SkillId.BombLinkChance);
        initCd = attrs.Value(SkillId.Bomb, 3);
        LogDebug($"knifeId={owner.knifeId},lv={owner.lv},爆炸概率={Chance * 100}%,爆炸范围={range},连爆概率={_bombLinkChance},cd={initCd}");
        _bombRange = FitRange(range, "爆炸范围");
    }

    protected override void Fire(Block block)
    {
        _ignoreBlocks.Clear();
        Explode(block, delay: 0);
        LogDebug($"触发爆炸, owner={owner.knifeId}, block={block.blockKey}");
    }

    private void Explode(Block block, float delay) => SPlayer.timer.SetTimer(delay, () =>
    {
        Strike(block);
        Chain(block);
        // For half a second after an effect begins, the block can still be struck but shows no
        // second one.
        if (!block.isBombing)
        {
            ShowEffect(block);
        }
    });

    private void Chain(Block from)
    {
        // The block is added before the roll, so one whose roll fails is still barred from being
        // picked again.
        if (!_ignoreBlocks.Add(from.blockKey) || !RandomUtil.IsInChance(_bombLinkChance))
        {
            return;
        }

        foreach (var other in world.Blocks)
        {
            // Range is measured to the other block's near edge: centres 150 apart with a radius of
            // 40 count as 110.
            if (!_ignoreBlocks.Contains(other.blockKey) && Vector2.Distance(from.uiPos, other.uiPos) - other.curRadius <= _bombRange)
            {
                // This only schedules the blast, so its strike cannot alter world.Blocks during
                // the loop.
                Explode(other, ChainDelay);
            }
        }
    }

    private void ShowEffect(Block block)
    {
        world.ShowEffect("ui://Main/bomb", block.position).uiObj.Scale = new Vector2(_bombRange / Block.initRadius + 1);
        block.isBombing = true;
        SPlayer.timer.SetTimer(EffectInterval, () => block.isBombing = false);
        SAudioManager.PlayUISoundLimit("Sound/skill_bomb", 0.3f, 1);
    }
}
