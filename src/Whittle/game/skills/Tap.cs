/*
 * Applies a finger's hit to a block: two growing rings, the damage, then a pull on nearby or
 * distant knives alike. Level, attack and pull count are cached by UpdateTapLevel, which the
 * constructor calls, so it must be called again whenever the tap weapon levels up. MakeTapDamage
 * works from those cached values.
 */
namespace Whittle.Game;

/// <summary>The player's finger as a weapon. From a certain level on it also draws knives to the block it hits.</summary>
public sealed class Tap
{
    public const int tapKnifeId = KnifePresenter.TapKnifeId;

    /// <summary>The seconds between the hits of a held touch.</summary>
    public const float tapHitCd = 0.15f;

    private readonly GameWorld _world;
    private int _tapLv = 1;
    private BigInteger _attack;
    private int _attractCnt;

    public Tap(GameWorld world)
    {
        _world = world;
        UpdateTapLevel();
    }

    public void UpdateTapLevel()
    {
        var info = KnifePresenter.Instance.GetKnifeShowInfo(tapKnifeId);
        _tapLv = info.lv;
        _attack = info.realAttack;
        foreach (var row in SkillPresenter.Instance.tapConfig)
        {
            // The last row that qualifies wins, so the rows must rise by level; if none qualifies,
            // the count stays as it was.
            if (row.level <= _tapLv)
            {
                _attractCnt = row.attractCnt;
            }
        }

        Util.Trace($"UpdateTapLevel lv = {_tapLv}, 吸引飞刀数 = {_attractCnt}, 攻击力={_attack}");
    }

    /// <summary>A tap does all its work when it lands, so there is nothing to do between taps.</summary>
    public void Update(float dt)
    {
    }

    public void MakeTapDamage(Block block)
    {
        if (block.isDead)
        {
            return;
        }

        // Fits the ring to the block: one that is twice initRadius wide, at curScale 1, gives a
        // scale of 1.
        float scale = block.uiObj.Width * 0.5f / Block.initRadius * block.curScale;
        ShowRing(block, scale, delay: 0, fade: 0.07f, stay: 0.1f, growth: 0.15f);
        ShowRing(block, scale + 0.1f, delay: 0.15f, fade: 0.1f, stay: 0.05f, growth: 0.3f);
        block.OnKnifeHit(_attack, Vector2.Zero, isTap: true);
        var knives = _world.Knives;
        // Takes the first normal knives in list order. Other kinds are passed over without using
        // up the count, and the pull happens even if the hit has just killed the block.
        for (int i = 0, pulled = 0; i < knives.Count && pulled < _attractCnt; i++)
        {
            if (knives[i].knifeType == KnifeType.Normal)
            {
                knives[i].MoveToBlock(block.position);
                pulled++;
            }
        }
    }

    private static void ShowRing(Block block, float scale, float delay, float fade, float stay, float growth)
    {
        var layer = MainScene.instance.bottomEffectLayer;
        var node = EffectPool.instance.GetEffectNode("ui://Main/touchEffect2")!;
        var ring = layer.AddChild(node.uiObj);
        // With its anchor in the middle, the ring grows evenly around the block's centre.
        ring.SetPivot(0.5f, 0.5f, asAnchor: true);
        (ring.Position, ring.Scale, ring.Alpha) = (block.uiObj.ConvertToTargetXY(layer), new Vector2(scale), 0);
        tw.RunTween(ring, tw.Sequence(tw.Delay(delay), tw.AlphaTo(fade, 1), tw.Delay(stay), tw.AlphaTo(fade, 0)));
        tw.RunTween(ring, tw.ScaleTo(growth, 2 * scale).SetDelay(delay)).OnComplete(() => EffectPool.instance.ReturnObject(node));
    }
}
