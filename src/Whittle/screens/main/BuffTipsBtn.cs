namespace Whittle.Screens;

/// <summary>A buff that slides in over the field: free the first times, and for a video after that.</summary>
public sealed class BuffTipsBtn : Button
{
    private const int OpenLv = 11;
    private const int MaxShowTimes = 2;
    private const int FreeTimes = 2;
    private const float FirstDelay = 5;
    private const float LifeTime = 10;
    private const float ShowLaterInterval = 60;
    private const float SlideSeconds = 0.5f;
    private const string ShowTimer = "ShowBuffGuide";
    private const string HideTimer = "autoDisappear";
    private const string ShowAgainTimer = "showGuideAfter60s";

    private readonly STimer _timer = new();
    private Vector2 _originalPos;
    private int _showTimes;
    private bool _isFree;
    private BuffType _buffType;
    private BuffType _awaitsVideoFor = BuffType.Null;

    private static BuffPresenter Buffs => BuffPresenter.Instance;
    private static MainBottom Bottom => MainScene.instance.bottom;
    private static int Stage => GamePresenter.Instance.stageLv;

    private float HiddenX => _originalPos.X + Width + 50;

    public void Init()
    {
        Visible = false;
        _originalPos = Position;
        SPlayer.AddUpdate(() => _timer.Update(SPlayer.isRunning ? Time.Delta : 0));
        this.AddButtonClick(OnClick, clickInterval: 0.5f);
        LanguageMgr.Instance.listener.OnLanguageChange(this, ShowName);
        AdSdkPresenter.Instance.listener.OnVideoAdReward(this, placement =>
        {
            if (placement == BuffEntry.VideoId && _awaitsVideoFor != BuffType.Null)
            {
                OnReward(_awaitsVideoFor);
                ForgetVideo();
            }
        });
    }

    public void OnStartStage()
    {
        if (CoreDataPresenter.GameAbData.openBuffTips && Stage >= OpenLv)
        {
            Util.Trace($"buff引导按钮 关卡={Stage}，OnStartNewStage");
            _showTimes = 0;
            _timer.RemoveTimer(ShowAgainTimer);
            _timer.SetTimer(FirstDelay, OnShow, ShowTimer);
        }
    }

    public void ForgetVideo() => _awaitsVideoFor = BuffType.Null;

    private void OnShow()
    {
        var type = Buffs.GetTipsBuffType();
        if (type == BuffType.Null)
        {
            return;
        }

        _buffType = type;
        _timer.RemoveTimer(ShowAgainTimer);
        _showTimes++;
        _isFree = Buffs.tipsFreeGetTimes < FreeTimes;
        this.Switch("isFree", _isFree);
        this.ApplyControllerPage("type", type.ToString());
        DoAppearEffect();
        ShowName();
        Util.Trace($"buff引导按钮出现 关卡={Stage}，出现次数={_showTimes}");
        _timer.SetTimer(LifeTime, OnIgnored, HideTimer);
    }

    private void ShowName()
    {
        if (Visible)
        {
            LanguageMgr.Instance.SetText(Child<TextField>("buffName"), Buffs.GetBuffConfig(_buffType).nameKey);
        }
    }

    private void OnIgnored()
    {
        Util.Trace($"buff引导按钮 关卡={Stage}，10秒没点，自动消失");
        DoDisappearEffect();
        if (_showTimes < MaxShowTimes)
        {
            _timer.SetTimer(ShowLaterInterval, OnShow, ShowAgainTimer);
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
        AdSdkPresenter.Instance.CheckShowReward(BuffEntry.VideoId, failAction: ForgetVideo);
    }

    private void OnReward(BuffType type)
    {
        Bottom.GetBuffEntry(type).forbidUpdate = true;
        Buffs.OnRewardBuff(type, BuffEntry.FromOffer, isBuy: false);
        DoDisappearEffect();
        DoRewardFlyEffect(type);
        _timer.Clear();
    }

    private void DoAppearEffect()
    {
        tw.StopAllTween(this);
        Visible = Touchable = true;
        X = HiddenX;
        tw.RunTween(this, tw.MoveToX(SlideSeconds, _originalPos.X, Ease.OutBack));
    }

    private void DoDisappearEffect()
    {
        Touchable = false;
        tw.RunTween(this, tw.MoveToX(SlideSeconds, HiddenX)).OnComplete(() => Visible = false);
    }

    /// <summary>The buff's icon swells in the middle of the screen, and then flies to where its timer can be seen.</summary>
    private void DoRewardFlyEffect(BuffType type)
    {
        var row = Bottom.GetBuffEntry(type);
        if (Buffs.GetBuffConfig(type).iconUrl.Length == 0)
        {
            ReleaseRow();
            return;
        }

        var layer = MainScene.instance.topEffectLayer;
        var icon = ((Panel)layer.AddChildWithURL(MainItems.WonBuff)).ApplyControllerPage("type", type.ToString());
        icon.SetPivot(0.5f, 0.5f, asAnchor: true);
        icon.Position = Child("iconLoader").ConvertToTargetXY(layer);
        tw.RunTween(icon, tw.MoveTo(0.5f, layer.Size / 2 - new Vector2(0, 200)));
        tw.RunTween(icon, tw.ScaleTo(0.5f, 2));

        bool isRowShown = Bottom.CurTabType == MainBottom.TabType.Buff;
        if (isRowShown)
        {
            Bottom.Scroll2BuffEntry(type);
        }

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
