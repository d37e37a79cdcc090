/*
 * Offers a buff on a button that slides in from the right during a stage. OnStartStage starts a
 * 5-second timer, OnShow picks the buff and slides the button in, and after 10 untouched seconds
 * OnIgnored slides it out and may plan another offer. A click pays at once while free offers
 * remain; otherwise it requests a video, and the listener set in Init pays when the reward
 * arrives. Both ways end in OnReward, which freezes the buff's row until the flying icon has
 * landed. Init must run once before anything else, since it records the resting position and
 * attaches the handlers.
 */
namespace Whittle.Screens;

/// <summary>A buff that slides in over the field: free the first times, and for a video after that.</summary>
public sealed class BuffTipsBtn : Button
{
    private const float FirstDelay = 5;
    private const float SlideSeconds = 0.5f;
    private const string ShowTimer = "ShowBuffGuide";
    private const string HideTimer = "autoDisappear";
    private const string ShowAgainTimer = "showGuideAfter60s";

    private readonly int _openLv = 11;
    private readonly int _freeTimes = 2;
    private readonly SdkIdentify _videoId = BuffEntry.VideoId;
    private readonly STimer _timer = new();
    private Loader _iconLoader = null!;
    private TextField _nameText = null!;
    private Vector2 _originalPos;
    private int _showTimes;
    private bool _isFree;
    private BuffType _buffType;
    /// <summary>
    /// Kept apart from _buffType, because a new offer may replace that one while the video is still
    /// pending.
    /// </summary>
    private BuffType _awaitsVideoFor = BuffType.Null;

    /// <summary>How long an offer stays when it is not taken.</summary>
    public float lifeTime { get; } = 10;

    /// <summary>How long after an offer has gone the next one comes.</summary>
    public float showLaterInterval { get; } = 60;

    /// <summary>Offers in one stage.</summary>
    public int maxShowTimes { get; } = 2;

    /// <summary>A video was asked for here and has not paid yet.</summary>
    private bool _isClickTips => _awaitsVideoFor != BuffType.Null;

    private static BuffPresenter Buffs => BuffPresenter.Instance;
    private static MainBottom Bottom => MainScene.instance.bottom;
    private static int Stage => GamePresenter.Instance.stageLv;

    /// <summary>
    /// Lies the button's own width plus 50 to the right of its resting place: resting at 600 with a
    /// width of 150, it hides at 800.
    /// </summary>
    private float HiddenX => _originalPos.X + Width + 50;

    public void Init()
    {
        _iconLoader = Child<Loader>("iconLoader");
        _nameText = Child<TextField>("buffName");
        Visible = false;
        // Must be read before any slide, since both slides are worked out from it.
        _originalPos = Position;
        // A delta of 0 while the game is not running makes the timers stand still, so an offer
        // does not expire during a pause.
        SPlayer.AddUpdate(() => _timer.Update(SPlayer.isRunning ? Time.Delta : 0));
        this.AddButtonClick(OnClick, clickInterval: 0.5f);
        LanguageMgr.Instance.listener.OnLanguageChange(this, ShowName);
        AdSdkPresenter.Instance.listener.OnVideoAdReward(this, placement =>
        {
            // The placement alone is not enough, because the buff rows use it too; the reward
            // counts here only if this button is waiting for one.
            if (placement == _videoId && _isClickTips)
            {
                OnReward(_awaitsVideoFor);
                // Clears the claim so that a further reward for this placement is not paid here
                // again.
                ForgetVideo();
            }
        });
    }

    public void OnStartStage()
    {
        if (CoreDataPresenter.GameAbData.openBuffTips && Stage >= _openLv)
        {
            Util.Trace($"buff引导按钮 关卡={Stage}，OnStartNewStage");
            // Each stage has its own allowance. A repeat left over from the stage before is
            // dropped, and the first offer comes after FirstDelay.
            _showTimes = 0;
            _timer.RemoveTimer(ShowAgainTimer);
            _timer.SetTimer(FirstDelay, OnShow, ShowTimer);
        }
    }

    public void ForgetVideo() => _awaitsVideoFor = BuffType.Null;

    private void OnShow()
    {
        var type = Buffs.GetTipsBuffType();
        // With no buff to offer, it returns without setting a timer, so this call plans no further
        // try.
        if (type == BuffType.Null)
        {
            return;
        }

        _buffType = type;
        _timer.RemoveTimer(ShowAgainTimer);
        _showTimes++;
        // Decided when the offer appears and kept until the click. With 0 or 1 free buffs taken
        // the offer is free; from 2 on it costs a video.
        _isFree = Buffs.tipsFreeGetTimes < _freeTimes;
        this.Switch("isFree", _isFree);
        this.ApplyControllerPage("type", type.ToString());
        DoAppearEffect();
        // Must follow DoAppearEffect, because ShowName does nothing while the button is invisible.
        ShowName();
        Util.Trace($"buff引导按钮出现 关卡={Stage}，出现次数={_showTimes}");
        _timer.SetTimer(lifeTime, OnIgnored, HideTimer);
    }

    private void ShowName()
    {
        if (Visible)
        {
            LanguageMgr.Instance.SetText(_nameText, Buffs.GetBuffConfig(_buffType).nameKey);
        }
    }

    private void OnIgnored()
    {
        Util.Trace($"buff引导按钮 关卡={Stage}，10秒没点，自动消失");
        DoDisappearEffect();
        // After the first ignored offer 1 < 2, so another follows in 60 seconds; after the second
        // 2 < 2 fails, and the stage gets no more.
        if (_showTimes < maxShowTimes)
        {
            _timer.SetTimer(showLaterInterval, OnShow, ShowAgainTimer);
        }
    }

    private void OnClick()
    {
        if (_isFree)
        {
            OnReward(_buffType);
            Buffs.tipsFreeGetTimes++;
            return;
        }

        // The buff rows use the same placement, and one video must pay for one buff.
        Bottom.clickBuffType = BuffType.Null;
        _awaitsVideoFor = _buffType;
        AdSdkPresenter.Instance.CheckShowReward(_videoId, failAction: ForgetVideo);
    }

    private void OnReward(BuffType type)
    {
        // Frozen before the buff is granted; otherwise the row could show the new time before the
        // icon arrives. ReleaseRow thaws it.
        Bottom.GetBuffEntry(type).forbidUpdate = true;
        Buffs.OnRewardBuff(type, BuffEntry.FromOffer, isBuy: false);
        DoDisappearEffect();
        DoRewardFlyEffect(type);
        // Drops the hide timer and any planned repeat, so a taken offer is the last one until
        // OnStartStage runs again.
        _timer.Clear();
    }

    private void DoAppearEffect()
    {
        // A slide-out may still be running; it would pull the button away and hide it at its end.
        tw.StopAllTween(this);
        Visible = Touchable = true;
        X = HiddenX;
        tw.RunTween(this, tw.MoveToX(SlideSeconds, _originalPos.X, Ease.OutBack));
    }

    private void DoDisappearEffect()
    {
        // Switched off at once, so the button can't be clicked again while it slides out.
        Touchable = false;
        tw.RunTween(this, tw.MoveToX(SlideSeconds, HiddenX)).OnComplete(() => Visible = false);
    }

    /// <summary>The buff's icon swells in the middle of the screen, and then flies to where its timer can be seen.</summary>
    private void DoRewardFlyEffect(BuffType type)
    {
        var row = Bottom.GetBuffEntry(type);
        if (Buffs.GetBuffConfig(type).iconUrl.Length == 0)
        {
            // Without an icon there is no flight to wait for, so the row must be released here or
            // it would stay frozen.
            ReleaseRow();
            return;
        }

        var layer = MainScene.instance.topEffectLayer;
        var icon = ((Panel)layer.AddChildWithURL(MainItems.WonBuff)).ApplyControllerPage("type", type.ToString());
        icon.SetPivot(0.5f, 0.5f, asAnchor: true);
        icon.Position = _iconLoader.ConvertToTargetXY(layer);
        // The icon grows to double size on its way to a point 200 above the middle, rests from 0.5
        // to 1 second, and reaches its target at 1.5. At 1.7 the row is released and the icon
        // removed.
        tw.RunTween(icon, tw.MoveTo(0.5f, layer.Size / 2 - new Vector2(0, 200)));
        tw.RunTween(icon, tw.ScaleTo(0.5f, 2));

        bool isRowShown = Bottom.CurTabType == MainBottom.TabType.Buff;
        if (isRowShown)
        {
            // Scrolls before the target is measured below, since the row's place on the screen
            // depends on it.
            Bottom.Scroll2BuffEntry(type);
        }

        // When another tab is open the row can't be seen, so the icon flies to the buff tab's
        // button instead.
        var target = (isRowShown ? (Widget)row.iconLoader : Bottom.buffTap).ConvertToTargetXY(layer);
        tw.RunTween(icon, tw.MoveTo(0.5f, target).SetDelay(1));
        tw.RunTween(icon, tw.ScaleTo(0.5f, 1).SetDelay(1));
        tw.RunTween(icon, tw.Sequence(tw.SeqCallback(1.7f, ReleaseRow), tw.RemoveSelf()));

        void ReleaseRow()
        {
            row.forbidUpdate = false;
            row.UpdateUi();
        }
    }
}
