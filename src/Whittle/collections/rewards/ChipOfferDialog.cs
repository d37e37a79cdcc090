namespace Whittle.Collections;

/// <summary>Deals up to three skin-chip cards, and credits them once: for nothing, for a free use or for a video.</summary>
public abstract class ChipOfferDialog(SdkIdentify videoId, SdkIdentify fullId) : SkinUIDialog
{
    private const float NoThanksSeconds = 2;
    private const float NoThanksFadeSeconds = 0.2f;
    private const float ButtonSeconds = 0.25f;
    private const float SettleSeconds = 0.1f;
    private const float FadeOutSeconds = 0.2f;

    protected readonly STimer _timer = new();
    protected readonly List<ChipItem> _chipItemList = [];
    protected Widget _noThanks = null!;
    protected Button _btnFree = null!;
    protected Button _btnVideo = null!;
    protected List<SkinChipRewardEntry> _randomChipList = [];
    protected RedeemGameType _oneGameType = RedeemGameType.Error;

    /// <summary>When above 0, the atoms of every card in place of its own.</summary>
    protected int _oneRewardCount = -1;
    protected bool _isNewGuide;
    protected Widget? _endNode;
    protected bool _isRewarded;
    protected bool _isTimeLimit;
    protected SdkIdentify _videoId = videoId;
    protected SdkIdentify _fullId = fullId;

    private VideoOffer _offer = null!;

    public bool allowFree => _offer.IsFree;

    /// <summary>The newbie cards are on show, and are the player's if the game leaves now.</summary>
    public bool HoldsNewbieCards => _isNewGuide && !_isRewarded && IsEarned && allowFree;

    /// <summary>Where the cards fly: the row that asked, or the main screen's skin button.</summary>
    public Widget? endNode => _endNode ?? SkinChipInitMgr.BtnSkinChip;

    protected static SkinChipPresenter Chips => SkinChipPresenter.Instance;

    /// <summary>What the presenter is told about where the chips came from.</summary>
    protected abstract SkinChipRewardDialog.SkinFromId CreditedFrom { get; }

    /// <summary>Whether a player who has not had the newbie cards gets them here.</summary>
    protected abstract bool MayBeNewGuide { get; }

    /// <summary>Whether the player has done what the cards are for before they are dealt, as with a reward of play.</summary>
    protected abstract bool IsEarned { get; }

    public void InitCard()
    {
        _randomChipList = [.. DrawCards().Take(ChipCards.Places)];
        _chipItemList.Clear();
        contentPane.ApplyControllerPage("reward_count", $"reward_{_randomChipList.Count}");
        foreach (var (place, reward) in _randomChipList.Index())
        {
            var item = ChipItem.Of(ChipCards.Lay(contentPane, place + 1, reward, AmountOf(reward)));
            _chipItemList.Add(item);
            ChipCards.Deal(item.card, place);
        }
    }

    /// <summary>Brings the buttons in once the last card is turning over, and the way out later.</summary>
    public void DelayShowButtons(float delayTime)
    {
        foreach (var button in (Button[])[_btnVideo, _btnFree])
        {
            (button.Alpha, button.Scale) = (0, Vector2.Zero);
            tw.RunTween(button, tw.AlphaTo(ButtonSeconds, 1).SetDelay(delayTime));
            tw.RunTween(
                button,
                tw.Sequence(tw.Delay(delayTime), tw.ScaleTo(ButtonSeconds, 1.04f, 1.11f), tw.ScaleTo(SettleSeconds, 1)));
        }

        float wayOutAt = delayTime + NoThanksSeconds;
        _offer.ShowLate(_noThanks, fadeAt: wayOutAt, fadeSeconds: NoThanksFadeSeconds, touchableAt: wayOutAt);
    }

    /// <summary>Credits the cards, once.</summary>
    public void ShowAward()
    {
        if (_isRewarded)
        {
            return;
        }

        _isRewarded = true;
        ChipCards.Credit(_randomChipList, AmountOf, CreditedFrom, _isNewGuide);
        ShowRewardEffect();
    }

    public void ShowRewardEffect()
    {
        modalLayer?.Alpha = 0;
        foreach (var item in _chipItemList)
        {
            TweenTool.ShowIconFlyToEffect(item.card, endNode, ChipCards.FlightScale, null);
        }

        foreach (var button in (Widget[])[_btnVideo, _btnFree, _noThanks])
        {
            tw.StopAllTween(button);
            tw.RunTween(button, tw.AlphaTo(FadeOutSeconds, 0));
        }

        Part("n19").Visible = false;
        _timer.SetTimer(FadeOutSeconds, Close);
    }

    /// <summary>Asks for the video; the cards are credited when it pays.</summary>
    public void OnVideoBtnClick() => _offer.Accept();

    protected virtual List<SkinChipRewardEntry> DrawCards() => ChipCards.Draw(_isNewGuide, _isTimeLimit);

    protected virtual void OnNoThanks() => Close();

    protected virtual void TakeInfo(SkinChipRewardInfo info)
    {
        _oneGameType = info.gameType;
        _oneRewardCount = info.rewardCount;
        _isNewGuide = info.isNewGuide;
        _endNode = info.endNode;
        _isTimeLimit = info.isTimeLimit;
    }

    protected abstract VideoOffer MakeOffer(Action onPaid);

    protected override void InitData(object?[] args)
    {
        if (args is [SkinChipRewardInfo info, ..])
        {
            TakeInfo(info);
        }
    }

    protected override void OnInit() => SetContentWith(XRedeemHelper.commonPkg, SkinItems.ChipReward, FixMode.Center);

    protected override void OnEnter()
    {
        _btnFree = Part<Button>("m_btnFree");
        _btnVideo = Part<Button>("m_btnVideo");
        _noThanks = Part("noThanks");
        _noThanks.Visible = false;
        _offer = MakeOffer(ShowAward);
        _isNewGuide |= MayBeNewGuide && !Chips.finishNewGuideReward;
        if (_isTimeLimit)
        {
            Part<TimeLimitBar>("timeBar").Init();
        }

        InitCard();
        DelayShowButtons(_randomChipList.Count * ChipCards.DealSeconds);
        contentPane.Switch("free_state", allowFree, "free", "ad");
        contentPane.Switch("tab_title", CreditedFrom == SkinChipRewardDialog.SkinFromId.skinShop_video, "more", "reward");
        contentPane.Switch("tabTimeLimit", _isTimeLimit, "show", "hide");
        if (_oneGameType != RedeemGameType.Error)
        {
            foreach (var reward in _randomChipList)
            {
                SkinChipEventTrack.ShowSkinReward(_oneGameType, reward.showEntry.skinChipId);
            }
        }

        SPlayer.listener.OnUpdate(this, () => _timer.Update(Time.Delta));
    }

    protected override void InitTouchListener()
    {
        AddButtonClick(_btnFree, _offer.Accept);
        AddButtonClick(_btnVideo, OnVideoBtnClick);
        AddButtonClick(_noThanks, () =>
        {
            if (_offer.Decline())
            {
                OnNoThanks();
            }
        });
    }

    protected override void OnClose() => SkinChipInitMgr.CheckSkinChipGuide();

    /// <summary>
    /// A player who leaves takes cards earned by play as the free button would; only a video could pay for them otherwise.
    /// What has been credited is written at once, since the game may not come back.
    /// </summary>
    public void PayOnLeaving()
    {
        if (IsEarned && allowFree)
        {
            _offer.Accept();
        }

        Chips.SaveNow();
    }

    private long AmountOf(SkinChipRewardEntry reward) => _oneRewardCount > 0 ? _oneRewardCount : reward.rewardChipCount;

    /// <summary>One card on show, with its amount and its picture.</summary>
    public sealed record ChipItem(Panel card, Label chipCount, Loader gameSkin)
    {
        public static ChipItem Of(Panel card) =>
            new(card, card.Child<Label>("chipCount"), card.Child<Loader>("gameSkin.gameSkin"));
    }
}
