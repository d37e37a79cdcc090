namespace Whittle.Game;

public sealed partial class KnifePresenter
{
    public enum EventType
    {
        OnKnifeUnlock,
        OnKnifeLvChanged,
        OnKnifeAttrUpdate,
    }

    /// <summary>
    /// A dispatcher whose events carry a number. Removing an owner leaves these callbacks in place, on purpose:
    /// a pooled knife subscribes once and stays subscribed through every nap in the pool.
    /// </summary>
    public class CEventDispatch<TEventType> : SEventDispatch<TEventType>
        where TEventType : struct, Enum
    {
        protected readonly SLockList<TEventType, Action<int>> items2 = new();

        public virtual void Add(object objKey, TEventType eventType, Action<int> callback) =>
            items2.Add(objKey, eventType, callback);

        public void EmitEvent(TEventType eventType, int v)
        {
            foreach (Action<int> callback in items2[eventType])
            {
                callback(v);
            }
        }
    }

    /// <summary>The weapon events, each with the weapon's id.</summary>
    public sealed class Listener : CEventDispatch<EventType>
    {
        public void OnKnifeUnlock(object objKey, Action<int> callback) => Add(objKey, EventType.OnKnifeUnlock, callback);
        public void OnKnifeLvChanged(object objKey, Action<int> callback) => Add(objKey, EventType.OnKnifeLvChanged, callback);
        public void OnKnifeAttrUpdate(object objKey, Action<int> callback) => Add(objKey, EventType.OnKnifeAttrUpdate, callback);
    }
}
