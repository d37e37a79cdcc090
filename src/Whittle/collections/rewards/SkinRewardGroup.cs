namespace Whittle.Collections;

/// <summary>The cards of a chip reward without a dialog round them: whoever shows them also credits them.</summary>
public sealed class SkinRewardGroup : Panel
{
    private ChipCards? _cards;
    private bool _isRewarded;
    private bool _isNewGuide;

    private static SkinChipPresenter Chips => SkinChipPresenter.Instance;

    public void Init(bool showAppearEffect)
    {
        if (_cards is not null)
        {
            return;
        }

        _isNewGuide = !Chips.finishNewGuideReward;
        _cards = new ChipCards(this, _isNewGuide ? Chips.GetNewbieRewardList() : Chips.GetRandomChipList());
        this.ApplyControllerPage("reward_count", $"reward_{Math.Max(1, _cards.Count)}");
        if (showAppearEffect)
        {
            _cards.Deal();
        }
    }

    public void RewardChip(int mul)
    {
        if (_isRewarded || _cards is null)
        {
            return;
        }

        _isRewarded = true;
        if (_isNewGuide)
        {
            Chips.finishNewGuideReward = true;
        }

        _cards.Credit(SkinChipRewardDialog.SkinFromId.game_fullAd, mul);
        if (_cards.Count > 0 && SkinChipInitMgr.BtnSkinChip is { IsDisposed: false } button)
        {
            _cards.FlyTo(button, onArrival: Dispose);
        }
        else
        {
            Dispose();
        }
    }
}
