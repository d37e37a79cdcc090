/*
 * Binds one row of the buff tab to one BuffType and redraws it from BuffPresenter once a second.
 * OnConstructed collects the widgets, and Init must follow to set the type and attach the
 * handlers. Buying with diamonds grants the buff here, whereas the video button only notes the
 * wanted type in MainBottom.clickBuffType and asks for the video. BuffTipsBtn shares the video
 * placement and can freeze the row through forbidUpdate.
 */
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

    private readonly SdkIdentify _videoId = VideoId;
    private TextField _nameText = null!;
    private TextField _durationText = null!;
    private TextField _dailyLimitText = null!;
    private MainBottom _mainBottom = null!;
    private BuffType _type;
    private BuffPresenter.BuffInfo _info = null!;

    /// <summary>Set while the buff's icon is flying here, so that the row does not give away the ending.</summary>
    public bool forbidUpdate { get; set; }
    public Loader iconLoader { get; private set; } = null!;
    public Button btnAd { get; private set; } = null!;
    private Button btnBuy { get; set; } = null!;

    private static BuffPresenter Buffs => BuffPresenter.Instance;

    public void Init(MainBottom mainBottom, BuffType type)
    {
        _mainBottom = mainBottom;
        _type = type;
        Name = $"buff{type}";
        _info = Buffs.GetBuffInfo(type);
        iconLoader.Url = _info.config.iconUrl;
        _nameText.Text = _info.config.nameKey;
        btnBuy.Clicked.Add(OnClickBuyBtn);
        btnAd.Clicked.Add(OnClickAdBtn);
        this.ApplyControllerPage("type", type.ToString());
        // Only the speed buff can be bought with diamonds, and only while openMoney is off.
        this.Switch("showBuyBtn", type == BuffType.Speed && !CoreDataPresenter.GameAbData.openMoney);
        // Returns early when another tab is open; the texts are then filled by the first second
        // tick after the buff tab is shown.
        UpdateUi();
        SPlayer.listener.OnSecondTick(this, UpdateUi);
    }

    public void UpdateUi()
    {
        // A hidden row skips the work. A frozen one keeps its old time and count until
        // forbidUpdate is cleared, and whoever clears it should call this again to avoid waiting
        // for the next tick.
        if (_mainBottom.CurTabType != MainBottom.TabType.Buff || forbidUpdate)
        {
            return;
        }

        _info = Buffs.GetBuffInfo(_type);
        this.ApplyControllerPage("state", _info.state);
        _dailyLimitText.Visible = _info.isDailyLimitVisible;
        _dailyLimitText.Text = _info.dailyLimitStr;
        _durationText.Text = _info.leftTimeStr;
    }

    public override void Dispose()
    {
        base.Dispose();
        // The second tick was registered under this row; left in place, it would go on updating
        // disposed widgets.
        SPlayer.RemoveAllListener(this);
    }

    protected override void OnConstructed()
    {
        iconLoader = Child<Loader>("iconLoader");
        btnAd = Child<Button>("btnAd");
        btnBuy = Child<Button>("btnBuy");
        _nameText = Child<TextField>("nameText");
        _durationText = Child<TextField>("duration");
        _dailyLimitText = Child<TextField>("dailyLimit");
    }

    private void OnClickBuyBtn()
    {
        // Tested before Cost, so a buff at its daily limit never gets as far as the payment.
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
        // During the tap guide this press only ends the guide and turns off the free look. It asks
        // for no video and skips the daily limit.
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
            // Set before the video is requested, so that the claim is in place when the reward
            // arrives. A failed request sets it back to Null, leaving no claim for a later video
            // to pay.
            _mainBottom.clickBuffType = _type;
            AdSdkPresenter.Instance.CheckShowReward(_videoId, failAction: () => _mainBottom.clickBuffType = BuffType.Null);
        }

        UpdateUi();
    }
}
