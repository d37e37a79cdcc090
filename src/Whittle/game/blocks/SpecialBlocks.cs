/*
 * Defines the blocks that carry a prize, which differ in the page they show and in what their
 * death gives. SpecialBlock picks the page on entry and plays the wobble. Each subclass calls the
 * base OnBlockDead first, then pays diamonds, opens a dialog or asks a helper for the award. The
 * three collectable kinds also finish the guide step before that.
 */
namespace Whittle.Game;

/// <summary>A block with its prize on show. It wobbles when it is hit.</summary>
public abstract class SpecialBlock(string page) : Block
{
    private const float WobbleStep = 0.1f;

    private TWAction? _wobble;

    public override void OnEnterWorld(GameWorld field, string key, Vector2 pos, BigInteger oldHp)
    {
        base.OnEnterWorld(field, key, pos, oldHp);
        uiObj.ApplyControllerPage("type", page);
    }

    /// <summary>The guide's last step is over once the player has broken any block that holds a collectable.</summary>
    protected static void FinishSkinBlockGuide()
    {
        // Any other step is left alone, so breaking such a block early doesn't skip the guide
        // ahead.
        if (GuidePresenter.Instance.guideId == GuideStep.SkinBlock)
        {
            GuidePresenter.Instance.guideId = GuideStep.Finished;
        }
    }

    protected static void OfferSkinChips()
    {
        if (CoreDataPresenter.GameAbData.openMoney)
        {
            SDialogManager.instance.OpenDialog<SkinChipRewardDialog>(
                new SkinChipRewardInfo { fromId = SkinChipRewardDialog.SkinFromId.game_fullAd });
        }
    }

    protected override void ShowHitEffect(bool isTap) => ShowHitScale();

    private void ShowHitScale()
    {
        // Each hit restarts the wobble. One cut short leaves the view squashed, so the scale is
        // put back to curScale first.
        tw.StopAllTween(uiObj);
        uiObj.Scale = new Vector2(curScale);
        // The sequence is built at the first hit and kept, with the scales worked out from
        // curScale at that time. That holds because these blocks return to initScale on each
        // entry; a subclass that changes curScale would need to build it again.
        tw.RunTween(uiObj, _wobble ??= tw.Sequence(
            Squash(0.93f, 1.08f), Squash(1.06f, 0.95f), Squash(0.96f, 1.04f), Squash(1.02f, 0.98f), Squash(1, 1),
            tw.SeqCallback(() => IsShowingEffect = false)));
    }

    /// <summary>
    /// At a curScale of 1.1, the first step goes to 1.023 wide and 1.188 high. Five steps of 0.1
    /// seconds make half a second.
    /// </summary>
    private TWAction Squash(float x, float y) => tw.ScaleTo(WobbleStep, curScale * x, curScale * y);
}

public sealed class BlockDiamond() : SpecialBlock("diamond")
{
    protected override void OnBlockDead()
    {
        base.OnBlockDead();
        var wallet = RewardPresenter.Instance;
        // Tag and position are stored first, so that the diamonds AddAtom sends flying can start
        // from this block.
        wallet.diamondFlyStartTag = 1;
        wallet.diamondFlyStartPos = CenterOnScreen;
        long atoms = CalculatePresenter.Instance.CalcDiamondBlockReward(GamePresenter.Instance.stageLv);
        wallet.AddAtom(RewardItemType.Diamond, atoms, RewardPresenter.FlyEffect);
    }
}

public sealed class BlockSkin() : SpecialBlock("SkinChip")
{
    protected override void OnBlockDead()
    {
        base.OnBlockDead();
        FinishSkinBlockGuide();
        OfferSkinChips();
    }
}

public sealed class BlockMystery() : SpecialBlock("mystery")
{
    protected override void OnBlockDead()
    {
        base.OnBlockDead();
        FinishSkinBlockGuide();
        MysteryItemHelper.instance.ShowAwardMysteryItem();
    }
}

public sealed class BlockAccessories() : SpecialBlock("accessories")
{
    protected override void OnBlockDead()
    {
        base.OnBlockDead();
        FinishSkinBlockGuide();
        // The accessories dialog opens without regard to openMoney, while the fallback offers
        // chips only if openMoney is set.
        if (XRedeemHelper.instance.openAccessories)
        {
            SDialogManager.instance.OpenDialog<SkinChipRewardDialog_RB>();
        }
        else
        {
            OfferSkinChips();
        }
    }
}
