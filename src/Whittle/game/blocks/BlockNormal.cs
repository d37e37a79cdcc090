/*
 * Shows damage as a change of colour and a short hit effect, and pays a coupon on death. Each
 * entry and each hit ends in UpdateColor, which asks BlockColorHelper for the colour of the share
 * that is left. IsShowingEffect holds back a new effect while one has just begun.
 */
namespace Whittle.Game;

/// <summary>The everyday block. It runs through the colours as it wears down, and pays coupons.</summary>
public sealed class BlockNormal : Block
{
    private const float HitEffectInterval = 0.12f;

    /// <summary>
    /// Both delegates are made once, so the many hits on a block don't create new ones.
    /// </summary>
    private readonly Action _showNormalState;
    private readonly Action _allowHitEffect;
    private BlockColorHelper.ColorConfig? _colorConfig;

    public BlockNormal()
    {
        _showNormalState = ShowNormalState;
        _allowHitEffect = () => IsShowingEffect = false;
    }

    public override void OnEnterWorld(GameWorld field, string key, Vector2 pos, BigInteger oldHp)
    {
        base.OnEnterWorld(field, key, pos, oldHp);
        // Forgetting the last colour makes UpdateColor set every icon again for the new use.
        _colorConfig = null;
        ShowNormalState();
        UpdateColor();
    }

    public override void OnKnifeHit(BigInteger attack, Vector2 hitPos, bool isTap)
    {
        base.OnKnifeHit(attack, hitPos, isTap);
        UpdateColor();
    }

    protected override void ShowHitEffect(bool isTap)
    {
        if (isDead || IsShowingEffect)
        {
            return;
        }

        IsShowingEffect = true;
        uiObj.ApplyControllerPage("state", "hit");
        // The two transitions take turns on the same view, so the other one is stopped before this
        // one plays.
        uiObj.Transition(isTap ? "hit" : "tap").Stop();
        uiObj.Transition(isTap ? "tap" : "hit").Play(_showNormalState);
        // The next effect is allowed after 0.12 seconds or when the transition ends, whichever
        // comes first, so quick hits still show.
        tw.RunTween(uiObj, tw.Callback(HitEffectInterval, _allowHitEffect));
    }

    protected override void OnBlockDead()
    {
        base.OnBlockDead();
        if (!CoreDataPresenter.GameAbData.openMoney)
        {
            return;
        }

        var wallet = RewardPresenter.Instance;
        // The start of the flight is stored before Add, whose fly effect is asked for below.
        wallet.couponFlyStartTag = 1;
        wallet.couponFlyStartPos = CenterOnScreen;
        if (!XRedeemHelper.instance.openTimeLimit)
        {
            wallet.Add(RewardItemType.Coupon, CalculatePresenter.Instance.CalcNormalBlockCoupon(), RewardPresenter.FlyEffect);
        }
    }

    private void ShowNormalState()
    {
        IsShowingEffect = false;
        uiObj.ApplyControllerPage("state", "normal");
    }

    private void UpdateColor()
    {
        // BlockPool also uses this class for kinds it has no case for, and those keep their icons.
        // The check on initHp keeps PercentOf from dividing by zero.
        if (blockType != BlockType.Normal || initHp <= 0)
        {
            return;
        }

        var shown = _colorConfig;
        _colorConfig = BlockColorHelper.GetColorConfig(shown, (float)PercentOf(curHp, initHp));
        // Colours come from one fixed table, so comparing references is enough. With 1000 hit
        // points, going from 850 to 810 stays in the band from 80 percent and touches no icon,
        // while 799 gives 79.9 and the next colour.
        if (_colorConfig != shown)
        {
            uiObj.Child("ico").Icon = _colorConfig.iconUrl;
            uiObj.Child("hit1").Icon = uiObj.Child("hit1-2").Icon = _colorConfig.hit1Url;
            uiObj.Child("hit3").Icon = uiObj.Child("hit3-2").Icon = _colorConfig.hit2Url;
        }
    }
}
