namespace Whittle.Collections;

/// <summary>Draws a mystery item and offers it. It is kept only if it is claimed.</summary>
public sealed class MysteryItemRewardDialog : SDialogX<MysteryItemRewardDialog>
{
    private const float FadeOutSeconds = 0.2f;
    private const float FlightScale = 0.5f;

    public Action? onRewardOk;

    private readonly STimer _timer = new();
    private MysteryGameType _winGameType;
    private int _rewardPropsId;
    private bool _isRewarded;

    private static MysteryItemPresenter Mystery => MysteryItemPresenter.Instance;

    private Label _bqIcon => Part<Label>("bqIcon");
    private ProgressBar _bar => Part<ProgressBar>("bar");

    protected override void OnInit() => SetContentWith(MysteryItemHelper.pkg, MysteryItems.Reward, FixMode.Center);

    protected override void OnEnter()
    {
        _winGameType = Mystery.CalculateRandomGameType();
        _rewardPropsId = Mystery.CalculateRandomProps(_winGameType);
        Part<TextField>("tv_tip").SetVariable("amount", Mystery.AwardVal((int)_winGameType)).FlushVariables();
        _bar.ShowSet(Mystery.GetRedeemShowEntry(_winGameType));
        _bar.Icon = MysteryItemDialog.GetUrl(_winGameType);
        _bqIcon.Icon = MysteryItemHelper.GetItemIcon(_winGameType, _rewardPropsId);
        LanguageMgr.Instance.SetText(Part<TextField>("bg_dialog.itemName"), MysteryItems.ItemNameKey(_winGameType, _rewardPropsId));
        if (Util.IsLog)
        {
            Part("textTest").Visible = true;
            Part("textTest").Text = $"游戏:{_winGameType} , 中奖rewardPropsId:{_rewardPropsId} ,路径:{_bqIcon.Icon} ";
        }
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("bg_dialog.closeBtn", Close);
        AddButtonClick("m_btnClose", Close);
        AddButtonClick("claimBtn", Claim);
    }

    protected override void OnUpdate() => _timer.Update(Time.Delta);

    private void Claim()
    {
        if (_isRewarded)
        {
            return;
        }

        _isRewarded = true;
        Mystery.AddGameTypeIndex(_winGameType, _rewardPropsId);
        onRewardOk?.Invoke();
        ShowRewardEffect();
        AdSdkPresenter.Instance.CheckShowFull(XRedeemHelper.skinChipFullId);
    }

    private void ShowRewardEffect()
    {
        modalLayer?.Alpha = 0;
        TweenTool.ShowIconFlyToEffect(_bqIcon, MysteryItemHelper.instance._mysteryBtn, FlightScale, null);
        foreach (string name in (string[])["bg_dialog", "claimBtn", "m_btnClose"])
        {
            tw.RunTween(Part(name), tw.AlphaTo(FadeOutSeconds, 0));
        }

        Part("bg_dialog.title").Visible = Part("tv_tip").Visible = _bar.Visible = false;
        _timer.SetTimer(FadeOutSeconds, Close);
    }
}
