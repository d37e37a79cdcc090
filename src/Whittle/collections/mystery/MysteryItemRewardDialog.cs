/*
 * Draws a game and one of its items on entering, shows them, and records the item only when the
 * claim button is pressed. Closing by either close button drops the draw. A claim stores the item,
 * tells the opener through onRewardOk, starts the fade and the flying picture, and then asks for
 * the advert. The dialog closes itself when its timer runs out, and that timer moves only because
 * OnEnter ties it to the player's update.
 */
namespace Whittle.Collections;

/// <summary>Draws a mystery item and offers it. It is kept only if it is claimed.</summary>
public sealed class MysteryItemRewardDialog : SDialogX<MysteryItemRewardDialog>
{
    private const float FadeOutSeconds = 0.2f;
    private const float FlightScale = 0.5f;

    /// <summary>
    /// Set by the opener after the dialog is open. It runs on a claim only, before the dialog
    /// closes, and may be left null.
    /// </summary>
    public Action? onRewardOk;

    private readonly STimer _timer = new();
    private readonly SdkIdentify _fullId = XRedeemHelper.skinChipFullId;
    private Label _bqIcon = null!;
    private int _rewardPropsId;
    private MysteryGameType _winGameType;
    private ProgressBar _bar = null!;
    private MysteryRedeemShowEntry _showEntry = null!;
    private Button _closeBtn = null!;
    private bool _isRewarded;

    private static MysteryItemPresenter Mystery => MysteryItemPresenter.Instance;

    protected override void OnInit() => SetContentWith(MysteryItemHelper.pkg, MysteryItems.Reward, FixMode.Center);

    protected override void OnEnter()
    {
        _bqIcon = Part<Label>("bqIcon");
        _bar = Part<ProgressBar>("bar");
        _closeBtn = Part<Button>("bg_dialog.closeBtn");
        // The order matters: the item is drawn for the winning game, and the entry is read for
        // that same game.
        _winGameType = Mystery.CalculateRandomGameType();
        _rewardPropsId = Mystery.CalculateRandomProps(_winGameType);
        // Read before any claim, so the bar shows the count without the item on offer.
        _showEntry = Mystery.GetRedeemShowEntry(_winGameType);
        Part<TextField>("tv_tip").SetVariable("amount", Mystery.AwardVal((int)_winGameType)).FlushVariables();
        _bar.ShowSet(_showEntry);
        _bar.Icon = MysteryItemDialog.GetUrl(_winGameType);
        _bqIcon.Icon = MysteryItemHelper.GetItemIcon(_winGameType, _rewardPropsId);
        LanguageMgr.Instance.SetText(Part<TextField>("bg_dialog.itemName"), MysteryItems.ItemNameKey(_winGameType, _rewardPropsId));
        if (Util.IsLog)
        {
            Part("textTest").Visible = true;
            Part("textTest").Text = $"游戏:{_winGameType} , 中奖rewardPropsId:{_rewardPropsId} ,路径:{_bqIcon.Icon} ";
        }

        // Without this the timer set after a claim would stand still and the dialog would stay
        // open, faded out.
        SPlayer.listener.OnUpdate(this, () => _timer.Update(Time.Delta));
    }

    protected override void InitTouchListener()
    {
        AddButtonClick(_closeBtn, Close);
        AddButtonClick("m_btnClose", Close);
        AddButtonClick("claimBtn", Claim);
    }

    // A second tap in the moment before the dialog goes would claim, and show an advert, twice.
    private void Claim()
    {
        if (_isRewarded)
        {
            return;
        }

        // Set before any of the work below, so that a tap arriving during it is already turned
        // away.
        _isRewarded = true;
        // A repeat, which the draw allows once enough items are held, passes through here too and
        // leaves the record unchanged.
        Mystery.AddGameTypeIndex(_winGameType, _rewardPropsId);
        onRewardOk?.Invoke();
        ShowRewardEffect();
        AdSdkPresenter.Instance.CheckShowFull(_fullId);
    }

    private void ShowRewardEffect()
    {
        modalLayer?.Alpha = 0;
        // The button is hidden in the time-limited mode, and a picture flying there would land on nothing.
        if (MysteryItemHelper.instance._mysteryBtn is { IsShownOnStage: true } button)
        {
            TweenTool.ShowIconFlyToEffect(_bqIcon, button, FlightScale, null);
        }

        // The item's picture is not in this list, since it has its own flight to the button.
        foreach (string name in (string[])["bg_dialog", "claimBtn", "m_btnClose"])
        {
            tw.RunTween(Part(name), tw.AlphaTo(FadeOutSeconds, 0));
        }

        // These vanish at once instead of fading with the rest.
        Part("bg_dialog.title").Visible = Part("tv_tip").Visible = _bar.Visible = false;
        // Closing waits exactly as long as the fade; closing at once would cut it off.
        _timer.SetTimer(FadeOutSeconds, Close);
    }
}
