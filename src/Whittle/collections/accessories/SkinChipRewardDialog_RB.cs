/*
 * Draws a list of chip rewards, deals a card for each and adds the chips to their accessories when
 * the player takes them. OnEnter finds the parts, calls InitCard and hooks _timer to the frame
 * update, without which the dialog would not close after the award. ShowAward pays once and hands
 * over to ShowRewardEffect, which flies the cards to the skin button and closes. PayOnLeaving
 * takes the same path and then saves.
 */
namespace Whittle.Collections;

/// <summary>The reward of an accessory block: a card of chips, free to take.</summary>
public sealed class SkinChipRewardDialog_RB : SkinUIDialog
{
    private const float FlightScale = 0.5f;
    private const float LeaveSeconds = 0.2f;

    private readonly STimer _timer = new();
    private readonly List<ChipItem> _chipItemList = [];
    private readonly SdkIdentify _fullId = XRedeemHelper.skinChipFullId;
    private Widget _noThanks = null!;
    private Button _btnFree = null!;
    private Button _btnVideo = null!;
    private List<SkinChipPresenter.AccessoriesRewardEntry> _randomChipList = [];
    private bool _isRewarded;

    private static SkinChipPresenter Skins => SkinChipPresenter.Instance;

    /// <summary>With nothing left to draw, the dialog closes as it opens, and nothing follows it.</summary>
    private bool IsUnseen => _randomChipList.Count == 0;

    public void InitCard()
    {
        _chipItemList.Clear();
        _randomChipList = Skins.GetAccessoriesRewardList();
        // The page is chosen by the number of rewards: three give "reward_3" and fill card_1 to
        // card_3, so the layout needs a page and enough cards for each possible count.
        contentPane.Controller("reward_count").Page = $"reward_{_randomChipList.Count}";
        foreach (var (index, (atoms, accessory)) in _randomChipList.Index())
        {
            var card = Part<Panel>($"card_{index + 1}");
            var item = new ChipItem(card, card.Child<Label>("chipCount"), card.Child<Loader>("card"));
            item.chipCount.Text = SkinUtil.ToValueString(atoms);
            item.gameSkin.Url = SkinItems.PictureOf(accessory);
            _chipItemList.Add(item);
            SkinChipEventTrack.ShowAccessoriesReward(accessory.id);
            ChipCards.Deal(card, index);
        }
    }

    public void ShowAward()
    {
        if (_isRewarded)
        {
            return;
        }

        // Set before paying, so a second tap in the 0.2 seconds before the dialog closes adds
        // nothing.
        _isRewarded = true;
        foreach (var (atoms, accessory) in _randomChipList)
        {
            // Inside the loop, so the flag is cleared only if something is really awarded.
            Skins.isGuideAccessories = false;
            Skins.AddRewardChipCount(
                SkinChipPresenter.AccessoryGame, SkinChipPresenter.NoSkin, atoms, SkinChipRewardDialog.SkinFromId.game_fullAd,
                accessory.id);
        }

        ShowRewardEffect();
    }

    public void ShowRewardEffect()
    {
        modalLayer?.Alpha = 0;
        foreach (var item in _chipItemList)
        {
            // The count is hidden so that only the picture flies, and the card stops taking
            // touches while it leaves.
            item.chipCount.Visible = false;
            item.card.Touchable = false;
            TweenTool.ShowIconFlyToEffect(item.card, SkinChipInitMgr.BtnSkinChip, FlightScale, null);
        }

        foreach (var button in (Widget[])[_btnVideo, _btnFree, _noThanks])
        {
            tw.RunTween(button, tw.AlphaTo(LeaveSeconds, 0));
        }

        // As long as the fade of the buttons, so the dialog closes when they are gone.
        _timer.SetTimer(LeaveSeconds, Close);
    }

    /// <summary>Accessories are never paid for with a video.</summary>
    public void OnVideoBtnClick()
    {
    }

    protected override void OnInit() => SetContentWith(XRedeemHelper.redeemPkgV3, SkinItems.AccessoryReward, FixMode.Center);

    protected override void OnEnter()
    {
        _btnFree = Part<Button>("m_btnFree");
        _btnVideo = Part<Button>("m_btnVideo");
        _noThanks = Part("noThanks");
        _noThanks.Visible = false;
        InitCard();
        contentPane.Controller("free_state").Page = "free";
        SPlayer.listener.OnUpdate(this, () => _timer.Update(Time.Delta));
        // Checked after InitCard, which fills the list that IsUnseen counts.
        if (IsUnseen)
        {
            contentPane.Visible = false;
            Close();
        }
    }

    protected override void InitTouchListener()
    {
        AddButtonClick(_btnFree, ShowAward);
        AddButtonClick(_btnVideo, OnVideoBtnClick);
    }

    protected override void OnClose()
    {
        // The full-screen ad check follows any dialog that had cards, whether or not they were
        // taken.
        if (!IsUnseen)
        {
            AdSdkPresenter.Instance.CheckShowFull(_fullId);
        }
    }

    /// <summary>The block is broken and the card costs nothing, so a player who leaves takes it, written at once.</summary>
    public void PayOnLeaving()
    {
        // Does nothing if the card was already taken; the save then still runs. Paying comes first
        // so that the new chips are in what is written.
        ShowAward();
        Skins.SaveNow();
    }

    private sealed record ChipItem(Panel card, Label chipCount, Loader gameSkin);
}
