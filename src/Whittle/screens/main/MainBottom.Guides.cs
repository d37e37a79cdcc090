/*
 * Creates, places and removes the guide fingers of the bottom panel. Each finger's nullable field
 * is also its state: Show fills it and reports, Dismiss disposes the finger and clears the field.
 * The Update methods place a finger again after a tab change. Finishing the buff guide opens the
 * way for the second knife's guide, and unlocking a knife ends the finger that pointed to it. Tabs
 * and lists must be built before a Check method runs, because placing a finger looks up its row.
 */
namespace Whittle.Screens;

// The marks on tabs that hold something to unlock, and three fingers: the free buff, the second knife, the first legend.
public sealed partial class MainBottom
{
    private const int SecondKnife = 2;
    private const float LegendaryGuideSeconds = 10;
    private static readonly Vector2 TapFingerNudge = new(-10);
    private static readonly Vector2 TabFingerNudge = new(20);

    private Widget? _tapFinger;
    private Widget? _unlock2Finger;
    private Widget? _legendaryFinger;

    public bool isShowingTapGuide => _tapFinger is not null;

    private bool isShowingLegendaryGuide => _legendaryFinger is not null;

    public void CheckBuffGuide()
    {
        if (GuidePresenter.Instance.guideId > GuideStep.Collect && !BuffPresenter.Instance.finishTapGuide)
        {
            Show(ref _tapFinger, report: 4001);
        }
    }

    public void FinishTapGuide()
    {
        // Dismiss returns true only if the finger was showing, so the free buff is paid once per
        // finger. The flag must be set before CheckUnlock2Guide, which requires it.
        if (Dismiss(ref _tapFinger, report: 4002))
        {
            BuffPresenter.Instance.finishTapGuide = true;
            GrantVideoBuff(BuffType.Tap);
            CheckUnlock2Guide();
        }
    }

    public void CheckUnlock2Guide()
    {
        if (BuffPresenter.Instance.finishTapGuide && !GamePresenter.Instance.finishUnlock2Guide)
        {
            Show(ref _unlock2Finger, report: 5001);
        }
    }

    public void CheckLegendaryGuide()
    {
        // Only the call that really puts the finger up starts the timer. If the finger is already
        // gone when the time is up, Dismiss finds null and does nothing.
        if (Weapons.AllowUnlockFireBall() && !isShowingLegendaryGuide && Show(ref _legendaryFinger, report: 6001))
        {
            SPlayer.timer.SetTimer(LegendaryGuideSeconds, RemoveLegendaryFinger);
        }
    }

    public void FinishLegendaryGuide() => Dismiss(ref _legendaryFinger, report: 6002);

    /// <summary>The legend's finger gives up after a while, and comes back after the next stage.</summary>
    private void RemoveLegendaryFinger() => Dismiss(ref _legendaryFinger, report: null);

    private static bool Dismiss(ref Widget? finger, int? report)
    {
        if (finger is null)
        {
            return false;
        }

        // Null leaves the report out, which tells a finger that timed out from one that was
        // followed.
        if (report is { } number)
        {
            SdkTrack.Track512Commit("s_guide", number);
        }

        finger.Dispose();
        finger = null;
        return true;
    }

    private bool Show(ref Widget? finger, int report)
    {
        if (finger is not null)
        {
            return false;
        }

        SdkTrack.Track512Commit("s_guide", report);
        // The parameter refers to one of the three fields, so it must be filled before the Update
        // calls, which test those fields. They place the new finger without Show having to know
        // which one it is.
        finger = MainScene.CreateGuideFinger(this, Vector2.Zero, MainItems.Finger);
        UpdateTapFingerPos();
        CheckUpdateLegendaryGuiderPos();
        UpdateUnlock2GuidePos();
        return true;
    }

    private void UpdateTapFingerPos()
    {
        if (_tapFinger is not null)
        {
            var button = _buffEntrys[BuffType.Tap].btnAd;
            button.Switch("isFree", true);
            Place(_tapFinger, TabType.Buff, _buffList, button, TapFingerNudge);
        }
    }

    private void CheckUpdateLegendaryGuiderPos()
    {
        if (_legendaryFinger is not null)
        {
            Place(_legendaryFinger, TabType.Legendary, _legendaryList, _legendaryEntrys[KnifePresenter.FireBallId].buyBtn);
        }
    }

    private void UpdateUnlock2GuidePos()
    {
        if (_unlock2Finger is not null)
        {
            Place(_unlock2Finger, TabType.Weapon, _weaponList, _knifeEntrys[SecondKnife].buyBtn);
        }
    }

    /// <summary>Points at a row's button while its tab is shown, and otherwise at the tab that leads there.</summary>
    private void Place(Widget finger, TabType tab, ListView list, Button button, Vector2 nudge = default)
    {
        // On its own tab the finger becomes a child of the button and so scrolls with the row. On
        // a button of 100 by 40, the tap nudge of -10 on both axes puts it at (40, 10).
        if (CurTabType == tab)
        {
            button.AddChild(finger).Position = (button.Size / 2) + nudge;
            list.Scroll.ScrollToView(button);
        }
        else
        {
            AddChild(finger).Position = tabs[tab].GetLocalCenterXY() - TabFingerNudge;
        }
    }

    private void CheckWeaponUnlockGuide()
    {
        // Cleared here because this look covers the coin changes so far; OnUpdate calls again only
        // after another one.
        _areTabMarksStale = false;
        _btnWeapon.Switch("showGuide", Weapons.AllowUnlockAnyNormalWeapon());
        _btnLegendary.Switch("showGuide", Weapons.AllowUnlockAnyLegendaryWeapon());
        if (_unlock2Finger is not null && Weapons.GetKnifeShowInfo(SecondKnife).isUnlock)
        {
            FinishUnlock2Guide();
        }
    }

    private void FinishUnlock2Guide() => Dismiss(ref _unlock2Finger, report: 5002);

    private void OnKnifeUnlock(int knifeId)
    {
        SAudioManager.PlayUISound("Sound/unlock");
        if (knifeId == KnifePresenter.FireBallId)
        {
            FinishLegendaryGuide();
        }
        else if (knifeId == SecondKnife)
        {
            // Set whether or not the finger was up, so a player who unlocks this knife unprompted
            // is not guided to it later. CheckWeaponUnlockGuide below removes a finger that is
            // still showing.
            GamePresenter.Instance.finishUnlock2Guide = true;
        }

        UnlockKnifeDialog.OpenDialog(knifeId);
        CheckWeaponUnlockGuide();
    }
}
