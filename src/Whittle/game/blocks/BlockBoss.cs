namespace Whittle.Game;

/// <summary>The boss: it shrinks to a normal block's size as it wears down, and sheds chips all the way.</summary>
public sealed class BlockBoss : Block
{
    private const float HitEffectInterval = 0.15f;
    private const int GenerousHits = 5;
    private const int DropsOfAGenerousHit = 5;

    private float _maxBossScale;
    private float _minBossScale;
    private float _bossInitR;
    private int _dropTime;

    /// <summary>The hit points left, in half percents.</summary>
    private long _curHpProgress;

    // Kept from one boss to the next.
    private long _lastHpProgress = -1;

    public override void OnEnterWorld(GameWorld field, string key, Vector2 pos, BigInteger oldHp)
    {
        base.OnEnterWorld(field, key, pos, oldHp);
        _bossInitR = initRadius * CoreDataPresenter.GameCoreConfig.sundryConfig.bossSizeMul;
        _collider.Radius = GameWorld.ToWorldValue(_bossInitR);
        _maxBossScale = _bossInitR / curRadius;
        _minBossScale = initRadius / curRadius;
        uiObj.Scale = new Vector2(curScale = _maxBossScale);
        _dropTime = 0;
        uiObj.ApplyControllerPage("tab", XRedeemHelper.instance.openTimeLimit ? "timeLimit" : "normal");
    }

    public override void OnKnifeHit(BigInteger attack, Vector2 hitPos, bool isTap)
    {
        base.OnKnifeHit(attack, hitPos, isTap);
        UpdateBossSize();
        CheckBossDropDiamond(isTap || hitPos == Vector2.Zero ? CenterOnScreen : GameWorld.ToStagePoint(hitPos));
    }

    /// <summary>From its full size at the start of the stage down to a normal block's at the end.</summary>
    public void UpdateBossSize()
    {
        float e = (100 - _world.expProgress) * 0.01f;
        uiObj.Scale = new Vector2(curScale = _minBossScale + e * (_maxBossScale - _minBossScale));
        _collider.Radius = GameWorld.ToWorldValue(initRadius + e * (_bossInitR - initRadius));
    }

    protected override void ShowHitEffect(bool isTap)
    {
        if (!IsShowingEffect)
        {
            IsShowingEffect = true;
            _timer.SetTimer(HitEffectInterval, () => IsShowingEffect = false);
            uiObj.Transition("hit").Play();
        }
    }

    /// <summary>The first hits always drop chips. After them, each half percent of hit points lost drops once.</summary>
    private void CheckBossDropDiamond(Vector2 point)
    {
        double percent = PercentOf(curHp, initHp);
        if (_lastHpProgress == -1)
        {
            _lastHpProgress = (long)percent;
        }

        _curHpProgress = (long)(2 * percent);

        if (_dropTime < GenerousHits)
        {
            _dropTime++;
            Drop(DropsOfAGenerousHit, point);
            Util.Trace($"掉钻动画 前5次必掉，当前第{_dropTime}次，");
        }
        else if (_lastHpProgress != 2 * _curHpProgress)
        {
            long n = _lastHpProgress - _curHpProgress;
            _lastHpProgress = _curHpProgress;
            Drop(n, point);
            Util.LogDebug(
                "掉钻动画 boss血量比例", $"cur={_curHpProgress}, _dropTime={_dropTime}, 总数={_world.dropDiamondEffectHelper._totalCnt}");
        }
    }

    private void Drop(long times, Vector2 point)
    {
        for (; times > 0; times--)
        {
            _world.dropDiamondEffectHelper.DropDiamondChip(point);
        }
    }
}
