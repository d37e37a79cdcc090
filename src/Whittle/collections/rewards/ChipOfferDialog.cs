namespace Whittle.Collections;

/// <summary>Deals up to three skin-chip cards, and credits them once: for nothing, for a free use or for a video.</summary>
public abstract class ChipOfferDialog : SkinUIDialog
{
    private const float NoThanksSeconds = 2;
    private const float FadeOutSeconds = 0.2f;

    private readonly STimer _timer = new();
    private VideoOffer _offer = null!;
    private ChipCards _cards = null!;
    private bool _isNewGuide;

    public bool allowFree => _offer.isFree;

    public Widget? endNode => info.endNode ?? SkinChipInitMgr.BtnSkinChip;

    protected SkinChipRewardInfo info { get; private set; } = new();

    /// <summary>What the presenter is told about where the chips came from.</summary>
    protected abstract SkinChipRewardDialog.SkinFromId _fromId { get; }

    /// <summary>Whether a player who has not had the newbie cards gets them here.</summary>
    protected abstract bool mayBeNewGuide { get; }

    protected static SkinChipPresenter Chips => SkinChipPresenter.Instance;

    private Widget _noThanks => Part("noThanks");
    private Button _btnFree => Part<Button>("m_btnFree");
    private Button _btnVideo => Part<Button>("m_btnVideo");

    protected abstract VideoOffer MakeOffer(Action onPaid);

    protected virtual List<SkinChipRewardEntry> DrawCards() =>
        _isNewGuide ? Chips.GetNewbieRewardList() : Chips.GetRandomChipList(count: info.isTimeLimit ? ChipCards.Places : 0);

    protected virtual void OnNoThanks() => Close();

    protected override void InitData(object?[] args) => info = args[0] as SkinChipRewardInfo ?? info;

    protected override void OnInit() => SetContentWith(XRedeemHelper.commonPkg, SkinItems.ChipReward, FixMode.Center);

    protected override void OnEnter()
    {
        _offer = MakeOffer(ShowAward);
        _isNewGuide = info.isNewGuide || (mayBeNewGuide && !Chips.finishNewGuideReward);
        if (info.isTimeLimit)
        {
            Part<TimeLimitBar>("timeBar").Init();
        }

        InitCard();
        DelayShowButtons(_cards.Count * ChipCards.DealSeconds);
        contentPane.Switch("free_state", allowFree, "free", "ad");
        contentPane.Switch("tab_title", _fromId == SkinChipRewardDialog.SkinFromId.skinShop_video, "more", "reward");
        contentPane.Switch("tabTimeLimit", info.isTimeLimit, "show", "hide");
        if (info.gameType != RedeemGameType.Error)
        {
            foreach (var reward in _cards.Rewards)
            {
                SkinChipEventTrack.ShowSkinReward(info.gameType, reward.showEntry.skinChipId);
            }
        }
    }

    protected override void InitTouchListener()
    {
        AddButtonClick(_btnFree, _offer.Accept);
        AddButtonClick(_btnVideo, _offer.Accept);
        AddButtonClick(_noThanks, () =>
        {
            if (_offer.Decline())
            {
                OnNoThanks();
            }
        });
    }

    protected override void OnUpdate() => _timer.Update(Time.Delta);

    protected override void OnClose() => SkinChipInitMgr.CheckSkinChipGuide();

    private void InitCard()
    {
        _cards = new ChipCards(contentPane, DrawCards(), info.rewardCount);
        contentPane.ApplyControllerPage("reward_count", $"reward_{_cards.Count}");
        _cards.Deal();
    }

    private void DelayShowButtons(float delayTime)
    {
        foreach (var button in (Button[])[_btnVideo, _btnFree])
        {
            (button.Alpha, button.Scale) = (0, Vector2.Zero);
            tw.RunTween(button, tw.AlphaTo(0.25f, 1).SetDelay(delayTime));
            tw.RunTween(button, tw.Sequence(tw.Delay(delayTime), tw.ScaleTo(0.25f, 1.04f, 1.11f), tw.ScaleTo(0.1f, 1)));
        }

        float wayOutAt = delayTime + NoThanksSeconds;
        _offer.ShowLate(_noThanks, fadeAt: wayOutAt, fadeSeconds: 0.2f, touchableAt: wayOutAt);
    }

    private void ShowAward()
    {
        _cards.Credit(_fromId);
        if (_isNewGuide)
        {
            Chips.finishNewGuideReward = true;
        }

        ShowRewardEffect();
    }

    private void ShowRewardEffect()
    {
        modalLayer?.Alpha = 0;
        _cards.FlyTo(endNode);
        foreach (var button in (Widget[])[_btnVideo, _btnFree, _noThanks])
        {
            tw.StopAllTween(button);
            tw.RunTween(button, tw.AlphaTo(FadeOutSeconds, 0));
        }

        Part("n19").Visible = Part("timeBar").Visible = false;
        _timer.SetTimer(FadeOutSeconds, Close);
    }
}
