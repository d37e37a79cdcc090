/*
 * Turns a press on a block into tap damage: one hit at once, then one more at each tick of a named
 * timer until the touch ends. On a boss, a long hold also hides the guide tips, and OnTouchEnd
 * brings them back after a rest. The timers belong to the block's _timer, so they move on in its
 * Update.
 */
namespace Whittle.Game;

// A touch hits at once, and again and again for as long as it is held.
public abstract partial class Block
{
    private const string _longTouchTimerName = "longTouchTimer";
    private const float HoldThatHidesTips = 1;
    private const float RestThatShowsTips = 3;

    private float _holdTime;
    private bool _isHideBossTips;

    private static bool BossTipsExist => MainScene.instance.bossGuideTips is not null;

    private void InitTouch()
    {
        uiObj.TouchBegan.Add(OnTouchBegin);
        uiObj.TouchEnded.Add(OnTouchEnd);
    }

    private void OnTouchBegin(UiEventArgs touch)
    {
        touch.CaptureTouch();
        OnTouchHit();
        Util.Trace($"Block onTouchBegin {blockKey}");
        _holdTime = 0;
        _isHideBossTips = false;
        _timer.SetTimer(Tap.tapHitCd, OnTouchHeld, _longTouchTimerName, runCount: -1);
    }

    private void OnTouchHeld()
    {
        // The time is added inside the condition, so it counts only for a boss whose tips exist
        // and which this hold hasn't hidden yet. With a tapHitCd of 0.25, the fourth tick reaches
        // 1 and hides them.
        if (blockType == BlockType.Boss && BossTipsExist && !_isHideBossTips && (_holdTime += Tap.tapHitCd) >= HoldThatHidesTips)
        {
            MainScene.instance.RefreshBossTips(false);
            _isHideBossTips = true;
        }

        OnTouchHit();
    }

    private void OnTouchEnd()
    {
        Util.Trace($"Block onTouchEnd {blockKey}");
        _timer.RemoveTimer(_longTouchTimerName);
        if (_isHideBossTips && BossTipsExist)
        {
            _isHideBossTips = false;
            _timer.SetTimer(RestThatShowsTips, () =>
            {
                // A hold timer that exists by now means the player is pressing again, so the tips
                // stay hidden.
                if (!_timer.HasTimer(_longTouchTimerName))
                {
                    MainScene.instance.RefreshBossTips(true);
                }
            });
        }
    }

    private void OnTouchHit()
    {
        // A held touch can outlast the block or its view, so both are checked at each hit.
        if (!isDead && !uiObj.IsDisposed)
        {
            _world.tap.MakeTapDamage(this);
        }
    }
}
