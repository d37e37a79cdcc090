/*
 * Turns a lucky contact with a block into raycasts from that block's position and draws a matching
 * effect for each. ReadValues takes the count, range and cooldown from the summed level values,
 * Fire spreads the angles, CastRay deals the damage and ShowRay only draws. The rays of one shot
 * share a set of struck names, so Fire clears it before the first ray.
 */
namespace Whittle.Game;

/// <summary>Casts a fan of rays from the block it struck. Each block that they cross is hit once.</summary>
public sealed class Laser(Knife knife) : ChanceSkill(knife, SkillId.Laser, SkillId.LaserChance, "触发概率")
{
    private const string RayUrl = "ui://Main/激光";
    private const string BaseUrl = "ui://Main/激光底座";
    private const float DegreesApart = 120;

    private double _laserChance;
    private float _laserRange;
    private int _laserCount;

    /// <summary>How long the rays show, in seconds.</summary>
    private readonly float _laserLifeTime = 1;
    private readonly HashSet<string> _hitBlocksList = [];
    /// <summary>
    /// Reused by the rays in turn; its length caps one ray at five hits.
    /// </summary>
    private readonly RayHit[] _raycastHits = new RayHit[5];

    protected override double Chance { get => _laserChance; set => _laserChance = value; }

    protected override void ReadValues(SkillAttrs attrs)
    {
        float range = (float)(attrs.Value(SkillId.Laser, 1) + attrs.Value(SkillId.LaserRange));
        // Both parts are cut to whole numbers before they are added, so 1.6 and 1.6 give 2, not 3.
        _laserCount = (int)attrs.Value(SkillId.Laser, 2) + (int)attrs.Value(SkillId.LaserCount);
        initCd = attrs.Value(SkillId.Laser, 3);
        LogDebug($"knifeId={owner.knifeId},lv={owner.lv},触发概率={Chance * 100}%,范围={range},次数={_laserCount},cd={initCd}");
        _laserRange = FitRange(range, "激光范围");
    }

    protected override void Fire(Block block)
    {
        if (_laserCount <= 0)
        {
            return;
        }

        _hitBlocksList.Clear();
        // Centres the fan on the strike heading: 1 ray flies along it, and 3 rays fly at -120, 0
        // and +120 degrees from it.
        float first = Headings.DegreesOf(owner.StrikeHeading) - DegreesApart / 2 * (_laserCount - 1);
        for (int i = 0; i < _laserCount; i++)
        {
            CastRay(block.position, first + i * DegreesApart);
            ShowRay(block.position, first + i * DegreesApart);
        }

        var source = Shine(BaseUrl, block.position);
        source.Rotation = -90;
        source.Scale *= 0.7f;
    }

    private void CastRay(Vector2 origin, float degrees)
    {
        int count = App.Current.Physics.Raycast(origin, Headings.FromDegrees(degrees), GameWorld.ToWorldValue(_laserRange), _raycastHits);
        foreach (var hit in _raycastHits.AsSpan(0, count))
        {
            // Add comes last because it records the name: colliders that are not blocks stay out
            // of the set, and a name already in it yields false.
            if (hit.Collider.Node is { Tag: GameWorld.BlockTag } node && node.Find<Block>() is { } block && _hitBlocksList.Add(node.Name))
            {
                LogDebug($"激光命中, block={node.Name}, hitCount={count}");
                Strike(block);
            }
        }
    }

    private void ShowRay(Vector2 origin, float degrees)
    {
        var ray = Shine(RayUrl, origin);
        ray.SetPivot(0.1f, 0.5f, asAnchor: true);
        ray.Rotation = -degrees;
        // The range is in stage units here, while CastRay converts it to world units.
        ray.Size = new Vector2(_laserRange + 100, GameWorld.ToStageValue(1));
        SAudioManager.PlayUISoundLimit("Sound/skill_laser", 0.3f, 1);
    }

    /// <summary>Shows a looping clip for as long as a laser lasts.</summary>
    private Widget Shine(string url, Vector2 origin)
    {
        var node = world.ShowEffect(url, origin);
        node.autoRecycle = false;
        ((MovieClip)node.uiObj).Play(start: 1);
        SPlayer.timer.SetTimer(_laserLifeTime, () => EffectPool.instance.ReturnObject(node));
        return node.uiObj;
    }
}
