namespace Whittle.Collections;

/// <summary>The skin-chip cards of a reward: drawn, laid in their places, turned over one by one, flown away and credited.</summary>
public static class ChipCards
{
    public const int Places = 3;
    public const float DealSeconds = 0.3f;
    public const float FlightScale = 0.2f;

    private static SkinChipPresenter Chips => SkinChipPresenter.Instance;

    /// <summary>The newbie cards, or a draw: three cards of the main game in the time-limited mode.</summary>
    public static List<SkinChipRewardEntry> Draw(bool isNewGuide, bool isTimeLimit) =>
        [.. (isNewGuide ? Chips.GetNewbieRewardList() : Chips.GetRandomChipList(count: isTimeLimit ? Places : 0)).Take(Places)];

    /// <summary>Credits every card its amount and, for the newbie cards, records that they have been given.</summary>
    public static void Credit(
        IEnumerable<SkinChipRewardEntry> cards, Func<SkinChipRewardEntry, long> amountOf, SkinChipRewardDialog.SkinFromId from,
        bool isNewGuide)
    {
        foreach (var reward in cards)
        {
            Chips.AddRewardChipCount(reward.gameType, reward.showEntry.skinChipId, amountOf(reward), from, 0);
        }

        if (isNewGuide)
        {
            Chips.finishNewGuideReward = true;
        }
    }

    /// <summary>Fills the place <paramref name="number"/> (from 1) of the table with the card, and returns it.</summary>
    public static Panel Lay(Panel table, int number, SkinChipRewardEntry reward, long atoms)
    {
        var card = table.Child<Panel>($"card_{number}");
        card.Child<Label>("chipCount").Text = SkinUtil.ToValueString(atoms);
        card.Child<Loader>("gameSkin.gameSkin").Url = UiPackages.Url(XRedeemHelper.commonPkg, reward.showEntry.cardUrl);
        LanguageMgr.Instance.SetText(card.Child<TextField>("skinName"), reward.showEntry.name);
        card.ApplyControllerPage("level", reward.showEntry.level).Visible = true;
        return card;
    }

    /// <summary>Hides the card of the place (from 0), and turns it over when its turn comes.</summary>
    public static void Deal(Panel card, int place)
    {
        card.Visible = false;
        tw.RunTween(card, tw.Callback(place * DealSeconds, () => TurnOver(card)));
    }

    private static void TurnOver(Panel card)
    {
        card.Visible = true;
        card.Transition("come").Play();

        // A card drawn as a component turns over with it; a plain picture has nothing to play.
        card.Child<Loader>("card").Component?.Transition("come").Play();
        SAudioManager.PlayUiformUISound(SkinItems.CardSoundUrl);
    }
}
