/*
 * Gives the knife a burst of rolls, each of which may send it in a curve to a random living block
 * in range. Contacts use up _curTraceCount, the last one starts the cooldown, and Update refills
 * the burst once that is over. Fire gathers the targets, and JumpTo turns the chosen one into a
 * tween whose bend comes from GetVelocityLength.
 */
namespace Whittle.Game;

/// <summary>Leaps in an arc to a block nearby. It gets a burst of several rolls before each cooldown.</summary>
public sealed class Trace(Knife knife) : ChanceSkill(knife, SkillId.Trace, SkillId.TraceChance, "概率")
{
    private const float LongestJump = 0.5f;
    private const float safeArea = 100;

    /// <summary>
    /// Matched by index to the strips along the top, left, bottom and right walls. Each runs along
    /// its wall, so the two arrays must keep the same order.
    /// </summary>
    private static readonly Vector2[] normals = [new(-1, 0), new(0, 1), new(1, 0), new(0, -1)];

    private double _traceChance;
    private readonly List<Block> _candidates = [];
    private Rect[]? _checkRects;
    private float _traceRange;
    private int _traceCount;
    private int _curTraceCount;

    protected override double Chance { get => _traceChance; set => _traceChance = value; }

    public override void Update(float dt)
    {
        base.Update(dt);
        // Waits for both conditions, so a burst that is partly used is not topped up. With a count
        // of 3, three contacts roll, then the cooldown runs, then the count returns to 3.
        if (IsReady && _curTraceCount <= 0)
        {
            _curTraceCount = _traceCount;
        }
    }

    public override void OnContactBlock(Block block)
    {
        if (_curTraceCount <= 0)
        {
            return;
        }

        _curTraceCount--;
        // The roll is spent whether it wins or not, and a winning one still cannot leap during a
        // cooldown.
        if (Roll(block) && IsReady)
        {
            Fire(block);
        }

        if (_curTraceCount <= 0)
        {
            StartCooldown();
        }
    }

    protected override void ReadValues(SkillAttrs attrs)
    {
        float range = (float)(attrs.Value(SkillId.Trace, 1) + attrs.Value(SkillId.TraceRange));
        _curTraceCount = (int)attrs.Value(SkillId.Trace, 2);
        _traceCount = _curTraceCount + (int)attrs.Value(SkillId.TraceCount);
        initCd = attrs.Value(SkillId.Trace, 3);
        LogDebug($"knifeId={owner.knifeId},lv={owner.lv},追踪概率={Chance * 100}%,范围={range},次数={_traceCount},cd={initCd}");
        _traceRange = FitRange(range, "追踪范围");
    }

    protected override void Fire(Block block)
    {
        _candidates.Clear();
        foreach (var other in world.Blocks)
        {
            // The struck block is left out, since the knife is already there.
            if (!other.isDead && other.blockKey != block.blockKey && Vector2.Distance(other.position, block.position) <= GameWorld.ToWorldValue(_traceRange))
            {
                _candidates.Add(other);
            }
        }

        if (_candidates.Count > 0)
        {
            JumpTo(RandomUtil.GetRandomValue(_candidates));
        }
    }

    private static Rect[] StripsAlongTheWalls()
    {
        float width = App.Current.Ui.Root.Width, top = GameWorld.topY, height = GameWorld.bottomY - top;
        return
        [
            new(0, top, width, safeArea), new(0, top, safeArea, height),
            new(0, top + height - safeArea, width, safeArea), new(width - safeArea, top, safeArea, height),
        ];
    }

    private void JumpTo(Block target)
    {
        var from = GameWorld.ToStagePoint(owner.position);
        var to = GameWorld.ToStagePoint(target.position);
        int side = GetVelocityLength(from, to) > 0 ? 1 : -1;
        // The leap takes as long as straight flight at the knife's speed, up to half a second: 300
        // stage units at 1000 a second take 0.3 seconds, while 800 take 0.5.
        float seconds = Math.Min(LongestJump, Vector2.Distance(from, to) / GameWorld.ToStageValue(owner.speed));
        owner.Jump(tw.BezierFromTo(seconds, from.X, from.Y, to.X, to.Y, 0.4f, 0.8f, 0.6f, 0.8f, side));
    }

    /// <summary>Its sign is the side that a jump bends to: away from a wall that it runs along, else either.</summary>
    private float GetVelocityLength(Vector2 p1, Vector2 p2)
    {
        // Measured at the first leap and kept for the life of the skill.
        _checkRects ??= StripsAlongTheWalls();
        float length = RandomUtil.FromTo(50f, 100f);
        for (int i = 0; i < _checkRects.Length; i++)
        {
            // Both ends must lie in the same strip; in a corner, the earlier strip decides.
            if (_checkRects[i].Contains(p1) && _checkRects[i].Contains(p2))
            {
                // Along the top wall, a leap from x 100 to x 300 gives (-200, 0) · (-1, 0) = 200,
                // so the sign is positive; the way back gives a negative one.
                return Vector2.Dot(p1 - p2, normals[i]) > 0 ? length : -length;
            }
        }

        return length * RandomUtil.sign;
    }
}
