namespace Whittle.Collections;

// What the screens can listen for.
public sealed partial class SkinChipPresenter
{
    public enum EventType
    {
        OnSkinChipCountChange,
        OnAccessoriesOutOk,
    }

    /// <summary>A dispatcher whose events may carry a number. Removing an owner drops its callbacks of both kinds.</summary>
    public class CEventDispatch<TEventType> : KnifePresenter.CEventDispatch<TEventType>
        where TEventType : struct, Enum
    {
        public override void Remove(object objKey)
        {
            base.Remove(objKey);
            items2.Remove(objKey);
        }
    }

    public sealed class Listener : CEventDispatch<EventType>
    {
        public void OnSkinChipCountChange(object owner, Action callback) => Add(owner, EventType.OnSkinChipCountChange, callback);

        /// <summary>The callback is given the id of the accessory that was redeemed.</summary>
        public void OnAccessoriesOutOk(object owner, Action<int> callback) => Add(owner, EventType.OnAccessoriesOutOk, callback);
    }
}
