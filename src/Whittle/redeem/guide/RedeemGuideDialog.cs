using static Whittle.Redeem.XRedeemGuideId;

namespace Whittle.Redeem;

/// <summary>Leads a new player through the gifts, one lit control at a time. This file holds the order of things.</summary>
public sealed partial class RedeemGuideDialog : SDialogX<RedeemGuideDialog>
{
    private const int AboveDialogs = 100;
    private const float PageSettleSeconds = 0.75f;
    private const float DebounceSeconds = 0.5f;

    // Long enough for a page to arrive, or a dialog over it to leave.
    private const float PatienceSeconds = 1.5f;

    private readonly STimer _timer = new();
    private int _initGuideId;
    private object?[]? _nextOpening;
    private GuideTarget? _target;
    private float _secondsOutOfReach;

    /// <summary>The step shown; 0 before the first.</summary>
    public int guideId { get; private set; }

    protected override float modalLayerAlpha => 0;

    private static XRedeemPresenter Redeem => XRedeemPresenter.Instance;

    public void ShowGuide(int guideId)
    {
        if (guideId == this.guideId || !isOpen)
        {
            return;
        }

        Util.LogDebug(nameof(ShowGuide), "guideId:" + guideId);
        this.guideId = guideId;
        StopListening();
        _target = GuideTarget.Find(guideId);
        if (guideId == 0 || (_target is null && GuideTarget.IsNeededBy(guideId)))
        {
            HideMask();
            Close();
            return;
        }

        modalLayer?.Touchable = false;
        AddClickEventToGoNextGuide(_target?.Tapped ?? contentPane);
        if (guideId == gid1001)
        {
            AddClickEventToGoNextGuide(contentPane);
        }

        RedeemEventTrack.ShowGuide(guideId);
        ShowMask();
    }

    protected override void InitData(object?[] args) => _initGuideId = (int)args[0]!;

    // The tapped control acts before the guide hears the tap, so what it opens asks for a guide while this one is still up.
    protected override void OnOpenAgain(object?[]? args) => _nextOpening = args;

    protected override void OnInit()
    {
        SetContentWith(XRedeemHelper.commonPkg, RedeemFlowItems.Guide, FixMode.Full);
        SortingOrder = AboveDialogs;
    }

    protected override void OnEnter()
    {
        BindMask();
        HideMask();
        _initGuideId = _initGuideId == 0 ? gid1001 : _initGuideId;
        bool isPageArriving = _initGuideId is gid2001 or gid2002 or gidV3_3002 or gidV3_3003 or gidV3_3004;
        _timer.SetTimer(isPageArriving ? PageSettleSeconds : 0, () => ShowGuide(_initGuideId));
        SPlayer.listener.OnUpdate(this, Tick);
    }

    protected override void OnClose() => StopListening();

    // The mask takes touches from the start, or a quick player could open something else under it.
    protected override void DoShowAnimation()
    {
        Touchable = true;
        Alpha = 0;
        TweenAlpha(1, 0.4f).OnComplete(OnShowAnimationFinish);
    }

    protected override void DoHideAnimation() => TweenAlpha(0, 0.2f).OnComplete(OnCloseAnimationFinish);

    private static string DebounceKey(Widget widget) => "CheckClick-" + widget.GetHashCode();

    private void Tick()
    {
        _timer.Update(Time.Delta);

        // A target that has gone, or been covered, would leave the player behind the mask for good.
        _secondsOutOfReach = _target?.IsWithinReach() == false ? _secondsOutOfReach + Time.Delta : 0;
        if (_secondsOutOfReach > PatienceSeconds || _target?.Lit.IsShownOnStage == false)
        {
            Close();
        }
    }

    private void AddClickEventToGoNextGuide(Widget widget)
    {
        _timer.RemoveTimer(DebounceKey(widget));
        widget.Clicked.Add(ClickToNextGuide);
    }

    private void StopListening()
    {
        _target?.Tapped.Clicked.Remove(ClickToNextGuide);
        contentPane.Clicked.Remove(ClickToNextGuide);
        _target = null;
        _secondsOutOfReach = 0;
    }

    private void ClickToNextGuide(UiEventArgs tap)
    {
        bool isV3 = Redeem.version == RedeemVersion.V3;
        if (isV3)
        {
            TrackTapV3();
        }

        if (_timer.HasTimer(DebounceKey(tap.Sender)))
        {
            return;
        }

        _timer.SetTimer(DebounceSeconds, null, DebounceKey(tap.Sender));
        HideMask();

        // Version 3 starts over until its first diamonds are claimed, and that claim saves the step.
        int next = GetNextGuideId(guideId);
        if (!(isV3 && guideId is gid1001 or gidV3_3002 or gidV3_3003))
        {
            Redeem.guideId = next;
        }

        if (guideId == gid1001 && !isV3)
        {
            RedeemEventTrack.ClickRedeemIcon_Guide();
        }
        else if (guideId == gid2004)
        {
            RedeemEventTrack.ClickRedeemClose_Guide();
        }

        GoOnTo(next);
    }

    private void GoOnTo(int next)
    {
        switch (guideId)
        {
            case gid1001 or gidV3_3002 or gidV7_7001:
                Close();
                if (_nextOpening is not null)
                {
                    OpenDialog(_nextOpening);
                }

                break;
            case gid2005 or gidV3_3006 or gidV7_7004:
                Close();
                XRedeemHelper.CheckGameGuide();
                break;
            default:
                ShowGuide(next);
                break;
        }
    }

    private void TrackTapV3()
    {
        int? milestone = guideId switch
        {
            gid1001 => 2,
            gidV3_3002 => 4,
            gidV3_3003 => 6,
            gidV3_3005 => 9,
            _ => null,
        };
        if (milestone is { } number)
        {
            RedeemEventTrack.TrackGuideEventV3(number);
        }
    }
}
