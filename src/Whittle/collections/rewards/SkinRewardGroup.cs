/*
 * Lays out up to three chip cards inside a panel and later credits them, multiplied, to the
 * player. Init must run first: it draws the newbie or random cards once and keeps them in
 * _rewards. RewardChip then pays those same cards once, sends them flying to the skin button and
 * disposes the group.
 */
namespace Whittle.Collections;

/// <summary>The cards of a chip reward without a dialog round them: whoever shows them also credits them.</summary>
public sealed class SkinRewardGroup : Panel
{
    private readonly List<Panel> _carItems = [];
    private List<SkinChipRewardEntry> _rewards = [];
    private bool _isRewarded;
    private bool _isInit;
    private bool _isNewGuide;

    private static SkinChipPresenter Chips => SkinChipPresenter.Instance;

    public void Init(bool showAppearEffect)
    {
        if (_isInit)
        {
            return;
        }

        _isInit = true;
        _isNewGuide = !Chips.finishNewGuideReward;
        _rewards = [.. (_isNewGuide ? Chips.GetNewbieRewardList() : Chips.GetRandomChipList()).Take(ChipCards.Places)];
        // An empty draw still selects page "reward_1", since the count is raised to at least 1.
        this.ApplyControllerPage("reward_count", $"reward_{Math.Max(1, _rewards.Count)}");
        foreach (var (place, reward) in _rewards.Index())
        {
            var card = ChipCards.Lay(this, place + 1, reward, reward.rewardChipCount);
            _carItems.Add(card);
            if (showAppearEffect)
            {
                ChipCards.Deal(card, place);
            }
        }
    }

    public void RewardChip(int mul)
    {
        // Repeated calls pay nothing more, and a call before Init leaves the group able to pay
        // later.
        if (_isRewarded || !_isInit)
        {
            return;
        }

        _isRewarded = true;
        if (_isNewGuide)
        {
            Chips.finishNewGuideReward = true;
        }

        foreach (var reward in _rewards)
        {
            Chips.AddRewardChipCount(
                reward.gameType, reward.showEntry.skinChipId, mul * reward.rewardChipCount,
                SkinChipRewardDialog.SkinFromId.game_fullAd, 0);
        }

        // With no cards or no live button there is no flight to pass Dispose to, so the group is
        // disposed directly.
        if (_carItems.Count > 0 && SkinChipInitMgr.BtnSkinChip is { IsDisposed: false } button)
        {
            _carItems.ForEach(card => TweenTool.ShowIconFlyToEffect(card, button, ChipCards.FlightScale, Dispose));
        }
        else
        {
            Dispose();
        }
    }
}
