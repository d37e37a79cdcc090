/*
 * Offers the stage reward and pays it through OnReward by one of two paths. Declining pays it
 * times 1 at once. Accepting leads to OnVideoReward, which spins the strip and stops it after
 * SpinSeconds; the strip then calls OnSpinFinish, which stamps the multiplier, rolls the number up
 * and pays after a pause. The multiplier is fixed in OnEnter, before anything spins, so the strip
 * only shows the result and does not decide it.
 */
namespace Whittle.Screens;

/// <summary>Pays for a cleared stage: as it is, or times what the strip stops on. Its argument is the reward.</summary>
public sealed class MultipleRewardDialog : OfferDialog<MultipleRewardDialog>
{
    /// <summary>
    /// Longer than the strip's run-up of one second, since StopSpin slows down from full speed.
    /// </summary>
    private const float SpinSeconds = 1.3f;
    private const float RollSeconds = 1;
    private const float AdmireSeconds = 1.25f;

    private MultipleRewardInfo _rewardInfo = null!;
    private CalculatePresenter.MultipleInfo _multipleInfo = null!;
    private bool _hasReward;

    private MultipleListNode _multipleNode => Part<MultipleListNode>("multipleNode");
    private int StageKind => _rewardInfo.isBoss ? 2 : 1;

    protected override void InitData(object?[] args) => _rewardInfo = (MultipleRewardInfo)args[0]!;

    protected override void OnInit()
    {
        App.Current.Ui.Packages.Bind<MultipleListNode>(DialogItems.StripUrl);
        SetContentWith(DialogItems.MainPackage, DialogItems.Multiplier, FixMode.Center);
    }

    protected override void OnEnter()
    {
        SdkTrack.Track512Commit("stage_show", StageKind);
        contentPane.Switch("isBoss", _rewardInfo.isBoss);
        SAudioManager.PlayUISound("Sound/victory_03");
        string diamonds = RewardPresenter.ToNormalUnit((double)_rewardInfo.reward).ToString("0.###", App.Current.Culture);
        Offer(_rewardInfo.isBoss ? SdkIdentify.ji_4 : SdkIdentify.ji_5, diamonds, freePage: "freex1");

        // The texts, mulIndex and mul come from one MultipleInfo, so they belong together. The
        // list has to be set before StartSpin, which wraps mulIndex by its length.
        _multipleInfo = CalculatePresenter.Instance.GetMultipleReward();
        _multipleNode.SetMultipleList(_multipleInfo.multipleStrList);
        _multipleNode.InitCallback(OnSpinFinish);
    }

    protected override void OnNoThanks() => OnReward(1);

    protected override void OnVideoReward()
    {
        _btnAd.Visible = _btnAd.Touchable = _btnNoThanks.Visible = _btnNoThanks.Touchable = false;
        Part("luckText").Visible = true;
        SAudioManager.PlayUISound("Sound/wheel_start_11");
        _multipleNode.StartSpin(_multipleInfo.mulIndex, 0);
        After(SpinSeconds, _multipleNode.StopSpin);
    }

    protected override void OnClose()
    {
        // While the guide is at Collect, its check takes the place of CheckShowFull, which is also
        // skipped once a video or a free use has paid.
        if (GuidePresenter.Instance.guideId == GuideStep.Collect)
        {
            MainScene.instance.CheckGameGuide();
        }
        else if (!_isVideoReward)
        {
            AdSdkPresenter.Instance.CheckShowFull(_rewardInfo.isBoss ? SdkIdentify.fl_3 : SdkIdentify.fl_4);
        }

        SdkTrack.Track512Commit("stage_show_close", StageKind);
        MainScene.instance.bottom.CheckLegendaryGuide();
    }

    private void OnSpinFinish()
    {
        double mul = _multipleInfo.mul;
        // A multiplier of 1 leaves the number as it is, so nothing rolls and the wait is 1.25
        // seconds instead of 2.25.
        bool grows = Math.Abs(mul - 1) > 0.00001;
        if (grows)
        {
            TweenTool.RunNumber(_rewardText, _rewardInfo.reward, Times(mul), NumberMode.ThousandAtom, "+", null, RollSeconds);
        }

        Stamp(mul);
        After(AdmireSeconds + (grows ? RollSeconds : 0), () => OnReward(mul));
    }

    private void Stamp(double mul)
    {
        Part("luckText").Visible = false;
        var stamp = Part("mulText");
        stamp.Visible = true;
        stamp.Text = FormattableString.Invariant($"x{mul}");
        tw.RunTween(stamp, tw.Sequence(tw.ScaleTo(0.25f, 3.5f, Ease.OutQuart), tw.ScaleTo(0.3f, 1, Ease.InQuart)));
        // The stamp grows for 0.25 seconds and shrinks for 0.3, so it lands at 0.55, between this
        // sound and the shake.
        After(0.5f, () => SAudioManager.PlayUISound("Sound/gaizhang"));
        After(0.6f, () =>
        {
            tw.RunTween(contentPane, tw.Shake(0.3f, 5));
            SAudioManager.PlayUISound("Sound/wheel_stop_10");
        });
    }

    private void OnReward(double multiple)
    {
        // The flag is set before PayUpTo and Close, so a second call does neither.
        if (_hasReward)
        {
            return;
        }

        _hasReward = true;
        _rewardInfo.PayUpTo(multiple, RewardPresenter.FlyEffect);
        Close();
    }

    /// <summary>A player who leaves has earned the reward at least, and all of it once the video or the free use is spent.</summary>
    public void PayOnLeaving() => _rewardInfo.PayOnLeaving(_isVideoReward ? _multipleInfo.mul : 1);

    private long Times(double multiple) => _rewardInfo.Times(multiple);

    private void After(float seconds, Action action) => tw.RunTween(this, tw.Callback(seconds, action));
}
