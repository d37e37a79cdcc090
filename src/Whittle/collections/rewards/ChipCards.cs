namespace Whittle.Collections;

/// <summary>A hand of skin-chip cards on a panel: dealt one by one, credited, and flown away.</summary>
public sealed class ChipCards
{
    public const int Places = 3;
    public const float DealSeconds = 0.3f;
    private const float FlightScale = 0.2f;

    private readonly List<ChipItem> _chipItemList = [];

    /// <param name="oneRewardCount">When above 0, the atoms of every card in place of its own.</param>
    public ChipCards(Panel table, IEnumerable<SkinChipRewardEntry> rewards, long oneRewardCount = 0)
    {
        foreach (var reward in rewards.Take(Places))
        {
            var card = table.Child<Panel>($"card_{Count + 1}");
            var item = new ChipItem(card, reward, oneRewardCount > 0 ? oneRewardCount : reward.rewardChipCount);
            item.chipCount.Text = SkinUtil.ToValueString(item.atoms);
            item.gameSkin.Url = UiPackages.Url(XRedeemHelper.commonPkg, reward.showEntry.cardUrl);
            LanguageMgr.Instance.SetText(card.Child<TextField>("skinName"), reward.showEntry.name);
            card.ApplyControllerPage("level", reward.showEntry.level).Visible = true;
            _chipItemList.Add(item);
        }
    }

    public int Count => _chipItemList.Count;

    public IEnumerable<SkinChipRewardEntry> Rewards => _chipItemList.Select(item => item.reward);

    /// <summary>Hides the cards, and turns them over one after another.</summary>
    public void Deal()
    {
        foreach (var (place, item) in _chipItemList.Index())
        {
            item.card.Visible = false;
            tw.RunTween(item.card, tw.Callback(place * DealSeconds, () => TurnOver(item.card)));
        }
    }

    public void Credit(SkinChipRewardDialog.SkinFromId fromId, int mul = 1)
    {
        foreach (var (_, reward, atoms) in _chipItemList)
        {
            SkinChipPresenter.Instance.AddRewardChipCount(reward.gameType, reward.showEntry.skinChipId, mul * atoms, fromId, 0);
        }
    }

    public void FlyTo(Widget? target, Action? onArrival = null)
    {
        foreach (var item in _chipItemList)
        {
            TweenTool.ShowIconFlyToEffect(item.card, target, FlightScale, onArrival);
        }
    }

    private static void TurnOver(Panel card)
    {
        card.Visible = true;
        card.Transition("come").Play();
        card.Child<Loader>("card").Component?.Transition("come").Play();
        SAudioManager.PlayUiformUISound(SkinItems.CardSoundUrl);
    }

    private sealed record ChipItem(Panel card, SkinChipRewardEntry reward, long atoms)
    {
        public Label chipCount => card.Child<Label>("chipCount");
        public Loader gameSkin => card.Child<Loader>("gameSkin.gameSkin");
    }
}
