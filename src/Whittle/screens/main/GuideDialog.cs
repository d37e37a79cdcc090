/*
 * Leads a new player through the steps by pointing at live widgets of the main scene. InitData
 * stores the starting step, OnEnter finds the parts and calls ShowGuide, which looks up the step's
 * target and passes it to PointAt; OnUpdate drives the timer and follows a target that is
 * replaced. _guideId is the step on show, while GuidePresenter.guideId holds the progress. The
 * block step ends when the stage changes, and a click on the upgrade button ends the guide.
 */
namespace Whittle.Screens;

/// <summary>The first-run guide: a frame, a finger and a tip over what to touch. Touches pass through to the screen below.</summary>
public sealed class GuideDialog : SDialogX<GuideDialog>
{
    private const string Content = "指引页面";
    private const string Tag = "Guide";
    private const float TipGap = 50;

    private readonly STimer _timer = new();
    private Widget _maskSprite = null!;
    private MovieClip _finger = null!;
    private Panel _tips = null!;
    private Widget? _target;
    private int _initGuideId;

    /// <summary>The step shown; 0 before the first.</summary>
    public int _guideId { get; private set; }

    protected override float modalLayerAlpha => 0;

    private static MainScene Screen => MainScene.instance;

    public void ShowGuide(int guideId, float delayTime)
    {
        Util.LogDebug(Tag, $"ShowGuide guideId={guideId}", $"delayTime={delayTime}");
        // Uses the dialog's own timer, so the step appears only while OnUpdate runs and is dropped
        // by OnClose.
        _timer.SetTimer(delayTime, () => ShowGuide(guideId));
    }

    public void ShowGuide(int guideId)
    {
        if (guideId is GuideStep.Finished or 0)
        {
            HideMaskLayer();
            Close();
            return;
        }

        // Showing the same step twice would attach its handlers twice.
        if (guideId == _guideId)
        {
            return;
        }

        Util.LogDebug(Tag, $"ShowGuide guideId = {guideId}");
        _guideId = guideId;
        // Lets touches through to the target underneath. ClickToNextGuide turns it on again, so
        // each step shown has to switch it off anew.
        modalLayer?.Touchable = false;
        if (GetTargetBtn(guideId) is not { } target)
        {
            Log.Error($"ShowGuide {guideId}, targetBtn == null");
            Close();
            return;
        }

        SdkTrack.Track512Commit("s_guide", guideId);
        // Breaking blocks takes many touches, so this step ends with the stage and not with a
        // click. It records the next step and closes without showing it.
        if (guideId == GuideStep.TapBlock)
        {
            GamePresenter.Instance.listener.OnStageLvChanged(this, () =>
            {
                GuidePresenter.Instance.guideId = GuideStep.Collect;
                Close();
            });
        }
        else if (guideId != GuideStep.Collect)
        {
            // The collect step gets no handler, so a click on its button does not move the guide
            // on from here.
            target.Clicked.Add(ClickToNextGuide);
        }

        PointAt(target);
    }

    protected override void InitData(object?[] args) => _initGuideId = (int)args[0]!;

    /// <summary>
    /// Loads the guide's layout over the full screen.
    /// </summary>
    protected override void OnInit() => SetContentWith(MainItems.Package, Content, FixMode.Full);

    protected override void OnEnter()
    {
        _maskSprite = Part("maskLayer.maskSprite");
        _finger = Part<MovieClip>("finger");
        _tips = Part<Panel>("tips");
        HideMaskLayer();
        // A start value of 0 means that no step has been recorded, and begins with the block.
        ShowGuide(_initGuideId == 0 ? GuideStep.TapBlock : _initGuideId, 0);
    }

    protected override void OnUpdate()
    {
        _timer.Update(Time.Delta);

        // Points again only if the target has changed, because PointAt restarts the finger and
        // fades the tip in anew.
        if (isOpen && _target is not null && FollowTarget() is { } next && next != _target)
        {
            PointAt(next);
        }
    }

    protected override void OnClose()
    {
        _timer.Clear();
        // The upgrade step locked the list's scrolling and hooked a button, and both belong to the
        // main scene and outlive the dialog. They are undone here, so that closing without a click
        // leaves nothing behind.
        if (_guideId == GuideStep.Upgrade)
        {
            Screen.bottom._weaponList.Scroll.TouchScrolls = true;
            Screen.bottom.firstKnifeBtn.Clicked.Remove(ClickToNextGuide);
        }
    }

    protected override void DoShowAnimation()
    {
        Alpha = 0;
        TweenAlpha(1, 0.4f).OnComplete(OnShowAnimationFinish);
    }

    protected override void DoHideAnimation() => TweenAlpha(0, 0.2f).OnComplete(OnCloseAnimationFinish);

    private static Widget? GetTargetBtn(int guideId)
    {
        if (guideId != GuideStep.Upgrade)
        {
            return guideId switch
            {
                GuideStep.TapBlock => Screen.world.GetLastBlock()?.uiObj,
                GuideStep.Collect => Screen.top.btnCollect,
                _ => null,
            };
        }

        // For this step the lookup also changes the screen: it opens the weapon tab without a
        // tween and scrolls to the button, so that PointAt measures it in place, and then locks
        // scrolling to keep it there.
        var panel = Screen.bottom;
        panel.ShowTabEntry(MainBottom.TabType.Weapon, showTween: false);
        panel._weaponList.Scroll.ScrollToView(panel.firstKnifeBtn);
        panel._weaponList.Scroll.TouchScrolls = false;
        return panel.firstKnifeBtn;
    }

    /// <summary>Where the finger belongs by now: the first step lasts until the stage is cleared, so it moves on from a broken block.</summary>
    private Widget? FollowTarget() => _guideId == GuideStep.TapBlock && _target is { IsOnStage: false } ? GetTargetBtn(_guideId) : _target;

    private void HideMaskLayer()
    {
        _finger.Visible = Part("maskLayer").Visible = _tips.Visible = false;
        _tips.Alpha = 0;
    }

    private void PointAt(Widget target)
    {
        _target = target;
        // Converted into the content pane's coordinates, in which the mask, finger and tip are
        // placed.
        var center = target.ConvertToTargetXY(contentPane);
        float half = target.Height / 2;
        Part("maskLayer").Visible = _finger.Visible = true;
        _tips.Alpha = 0;
        _maskSprite.Visible = false;
        _maskSprite.Position = center;
        // Adds to the target's size in both directions: a 100 by 100 block gets a frame of 300 by
        // 300, a button of that size 130 by 130.
        _maskSprite.Size = target.Size + new Vector2(_guideId == GuideStep.TapBlock ? 200 : 30);
        _finger.Play();
        // The fingertip is the clip's anchor. On the knife's button the hand reaches in from above on the right.
        (_finger.Position, _finger.Rotation) = _guideId switch
        {
            GuideStep.TapBlock => (center + new Vector2(0, half), 0),
            GuideStep.Collect => (center + new Vector2(-10, half - 20), 50),
            _ => (center, -135),
        };
        // Puts the tip above the target with a gap of 50. For a centre at y 800, a target 100 high
        // and a tip 120 high, the tip's centre is 800 - (50 + 50 + 60) = 640, so its lower edge is
        // at 700 and the target begins at 750.
        ShowTips(_guideId, center - new Vector2(0, half + TipGap + _tips.Height / 2));
    }

    private void ShowTips(int guideId, Vector2 pos) => tw.RunTween(_tips, tw.Callback(0.2f, () =>
    {
        _maskSprite.Visible = _tips.Visible = true;
        tw.RunTween(_tips, tw.AlphaTo(0.2f, 1));
        _tips.ApplyControllerPage("guide", $"{guideId}");
        _tips.SetLocalCenterXY(pos);
        // Keeps the tip inside the pane: at a pane width of 750 and a tip width of 400, X stays
        // between 0 and 350. A tip wider than the pane starts at 0.
        _tips.X = Math.Max(0, Math.Min(_tips.X, contentPane.Width - _tips.Width));
    }));

    private void ClickToNextGuide(UiEventArgs click)
    {
        modalLayer?.Touchable = true;
        HideMaskLayer();
        // Records the progress before the next step is shown. _guideId itself still holds the
        // finished step, which GotoNextGuide relies on.
        GuidePresenter.Instance.guideId = _guideId + 1;
        click.Sender.Clicked.Remove(ClickToNextGuide);
        Util.LogDebug(Tag, $"OnGuideFinish ClickToNextGuide = {_guideId}");
        GotoNextGuide(0);
    }

    private void GotoNextGuide(float delayTime)
    {
        Util.LogDebug(Tag, $"GotoNextGuide ={_guideId + 1}", $"delayTime={delayTime}");
        _timer.RemoveTimer(nameof(GotoNextGuide));
        // The upgrade is the last step that points at something; after it the scene checks for its
        // skin block guide and this dialog closes.
        if (_guideId == GuideStep.Upgrade)
        {
            Screen.CheckSkinBlockGuide();
            Close();
        }
        else if (delayTime > 0)
        {
            _timer.SetTimer(delayTime, () => ShowGuide(_guideId + 1), nameof(GotoNextGuide));
        }
        else
        {
            ShowGuide(_guideId + 1);
        }
    }
}
