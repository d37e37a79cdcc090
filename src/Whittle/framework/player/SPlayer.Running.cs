/*
 * Derives one running state from three independent causes of a stop: a flag, a count of pauses and
 * a separate tag. Each setter or counter change ends in UpdateRunningState, which emits
 * OnRunningChange only when the combined result flips. Listeners are handed no value and read
 * isRunning themselves.
 */
namespace Whittle.Framework;

// The running state stops nothing by itself: whoever listens to its change halts their own work.
public partial class SPlayer
{
    private bool _isRunning = true;
    private int _pauseGame;
    private bool _isPauseGameOtherTag;
    private int _runningState = 1;

    /// <summary>False while a dialog is open or the game is paused.</summary>
    public static bool isRunning
    {
        get => instance is { _isRunning: true, _pauseGame: <= 0, _isPauseGameOtherTag: false };
        set
        {
            instance._isRunning = value;
            instance.UpdateRunningState();
        }
    }

    public static bool isPauseGameOtherTag
    {
        get => instance._isPauseGameOtherTag;
        set
        {
            instance._isPauseGameOtherTag = value;
            instance.UpdateRunningState();
        }
    }

    public static void AddPauseGame()
    {
        instance._pauseGame++;
        instance.UpdateRunningState();
    }

    /// <summary>
    /// Undoes one AddPauseGame: after two of those, one call leaves the count at 1 and the game
    /// still paused.
    /// </summary>
    public static void CostPauseGame()
    {
        instance._pauseGame--;
        instance.UpdateRunningState();
    }

    private void UpdateRunningState()
    {
        var state = isRunning ? 1 : 0;
        Util.LogDebug(
            nameof(UpdateRunningState),
            $"runningState:{state}",
            $"pauseGame:{_pauseGame}",
            $"isPauseGameOtherTag:{_isPauseGameOtherTag}");
        if (state != _runningState)
        {
            // Stored before the event goes out, so a listener that changes the running state again
            // is compared with the new value.
            _runningState = state;
            _listener.EmitEvent(EventType.OnRunningChange);
        }
    }
}
