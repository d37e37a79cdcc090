namespace Whittle.Screens;

/// <summary>A buff's row: its time, its daily count, and the buttons that start it for a video or for diamonds.</summary>
public sealed class BuffEntry : Panel
{
    public const SdkIdentify VideoId = SdkIdentify.ji_2;

    // Where a buff came from, as reported to the analytics.
    public const int FromOffer = 1;
    public const int FromVideo = 2;
    public const int FromPurchase = 3;

    private const long DiamondPrice = 1000;

    private MainBottom _mainBottom = null!;
    private BuffType _type;

    /// <summary>Set while the buff's icon is flying here, so that the row does not give away the ending.</summary>
    public bool forbidUpdate { get; set; }
    public Loader iconLoader => Child<Loader>("iconLoader");
    public Button btnAd => Child<Button>("btnAd");

    private static BuffPresenter Buffs => BuffPresenter.Instance;

    public void Init(MainBottom mainBottom, BuffType type)
    {
        _mainBottom = mainBottom;
        _type = type;
        Name = $"buff{type}";
        var config = Buffs.GetBuffInfo(type).config;
        iconLoader.Url = config.iconUrl;
        Child("nameText").Text = config.nameKey;
        Child("btnBuy").Clicked.Add(OnClickBuyBtn);
        btnAd.Clicked.Add(OnClickAdBtn);
        this.ApplyControllerPage("type", type.ToString());
        this.Switch("showBuyBtn", type == BuffType.Speed && !CoreDataPresenter.GameAbData.openMoney);
        UpdateUi();
        SPlayer.listener.OnSecondTick(this, UpdateUi);
    }

    public void UpdateUi()
    {
        if (_mainBottom.CurTabType != MainBottom.TabType.Buff || forbidUpdate)
        {
            return;
        }

        var info = Buffs.GetBuffInfo(_type);
        this.ApplyControllerPage("state", info.state);
        Child("dailyLimit").Visible = info.isDailyLimitVisible;
        Child("dailyLimit").Text = info.dailyLimitStr;
        Child("duration").Text = info.leftTimeStr;
    }

    public override void Dispose()
    {
        base.Dispose();
        SPlayer.RemoveAllListener(this);
    }

    private void OnClickBuyBtn()
    {
        if (Buffs.IsDailyLimited(_type))
        {
            BigTips.ShowTips(ResultCode.DailyVideoLimit);
        }
        else if (RewardPresenter.Instance.Cost(RewardItemType.Diamond, DiamondPrice))
        {
            Buffs.OnRewardBuff(_type, FromPurchase, isBuy: true);
            UpdateUi();
        }
        else
        {
            BigTips.ShowTips(ResultCode.NotEnough);
        }
    }

    private void OnClickAdBtn()
    {
        if (_type == BuffType.Tap && _mainBottom.isShowingTapGuide)
        {
            _mainBottom.FinishTapGuide();
            btnAd.Switch("isFree", false);
            return;
        }

        if (Buffs.IsDailyLimited(_type))
        {
            BigTips.ShowTips(ResultCode.DailyVideoLimit);
        }
        else if (!Buffs.HasBuff(_type))
        {
            // The floating offer uses the same placement, and one video must pay for one buff.
            MainScene.instance.buffTipsBtn.ForgetVideo();
            _mainBottom.clickBuffType = _type;
            AdSdkPresenter.Instance.CheckShowReward(VideoId, failAction: () => _mainBottom.clickBuffType = BuffType.Null);
        }

        UpdateUi();
    }
}
