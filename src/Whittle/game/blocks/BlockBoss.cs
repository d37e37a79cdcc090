namespace Whittle.Game;

/// <summary>The boss: it shrinks to a normal block's size as it wears down, and sheds chips all the way.</summary>
public sealed class BlockBoss : Block
{
    private const float HitEffectInterval = 0.15f;
    private const int GenerousHits = 5;
    private const int DropsOfAGenerousHit = 5;

    private float _bossInitR;
    private int _dropTime;

    // Kept from one boss to the next.
    private long _lastHpProgress = -1;

    public override void OnEnterWorld(GameWorld field, string key, Vector2 pos, BigInteger oldHp)
    {
        base.OnEnterWorld(field, key, pos, oldHp);
        _bossInitR = initRadius * CoreDataPresenter.GameCoreConfig.sundryConfig.bossSizeMul;
        _dropTime = 0;
        SetRadius(_bossInitR);
        uiObj.ApplyControllerPage("tab", XRedeemHelper.instance.openTimeLimit ? "timeLimit" : "normal");
    }

    public override void OnKnifeHit(BigInteger attack, Vector2 hitPos, bool isTap)
    {
        base.OnKnifeHit(attack, hitPos, isTap);
        UpdateBossSize();
        CheckBossDropDiamond(isTap || hitPos == Vector2.Zero ? CenterOnScreen : GameWorld.ToStagePoint(hitPos));
    }

    public void UpdateBossSize() => SetRadius(float.Lerp(_bossInitR, initRadius, world.expProgress / 100));

    protected override void ShowHitEffect(bool isTap)
    {
        if (!IsShowingEffect)
        {
            IsShowingEffect = true;
            timer.SetTimer(HitEffectInterval, () => IsShowingEffect = false);
            uiObj.Transition("hit").Play();
        }
    }

    private void SetRadius(float radius)
    {
        collider.Radius = GameWorld.ToWorldValue(radius);
        uiObj.Scale = new Vector2(curScale = radius / curRadius);
    }

    /// <summary>The first hits always drop chips. After them, each half percent of hit points lost drops once.</summary>
    private void CheckBossDropDiamond(Vector2 point)
    {
        double percent = PercentOf(curHp, initHp);
        long halfPercents = (long)(2 * percent);
        if (_lastHpProgress == -1)
        {
            _lastHpProgress = (long)percent;
        }

        if (_dropTime < GenerousHits)
        {
            _dropTime++;
            Drop(DropsOfAGenerousHit, point);
            Util.Trace($"掉钻动画 前5次必掉，当前第{_dropTime}次，");
        }
        else if (_lastHpProgress != 2 * halfPercents)
        {
            Drop(_lastHpProgress - halfPercents, point);
            _lastHpProgress = halfPercents;
            Util.LogDebug("掉钻动画 boss血量比例", $"cur={halfPercents}, _dropTime={_dropTime}, 总数={world.dropDiamondEffectHelper._totalCnt}");
        }
    }

    private void Drop(long times, Vector2 point)
    {
        for (; times > 0; times--)
        {
            world.dropDiamondEffectHelper.DropDiamondChip(point);
        }
    }
}
