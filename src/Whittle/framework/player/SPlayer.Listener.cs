/*
 * Lets other code subscribe to the events that SPlayer emits, filing callbacks under an owner's
 * objKey so that SPlayer.RemoveAllListener can later drop them by that key.
 */
namespace Whittle.Framework;

public partial class SPlayer
{
    public enum EventType
    {
        OnGameInitFinish,
        OnSecondTick,
        OnRunningChange,
        OnUpdate,
        OnNewDay,
    }

    /// <summary>The events of the player loop.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        /// <summary>Runs the callback at once when initialisation has already finished.</summary>
        public void OnGameInitFinish(object objKey, Action callback)
        {
            // SPlayer sets this flag before it emits the event, so a subscription made from inside
            // another callback of that event also runs at once. A callback run here is not held
            // under objKey.
            if (instance._isGameInitFinish)
            {
                callback();
            }
            else
            {
                Add(objKey, EventType.OnGameInitFinish, callback);
            }
        }

        public void OnSecondTick(object objKey, Action callback) => Add(objKey, EventType.OnSecondTick, callback);

        public void OnRunningChange(object objKey, Action callback) => Add(objKey, EventType.OnRunningChange, callback);

        public void OnUpdate(object objKey, Action callback) => Add(objKey, EventType.OnUpdate, callback);

        public void OnNewDay(object objKey, Action callback) => Add(objKey, EventType.OnNewDay, callback);
    }
}
