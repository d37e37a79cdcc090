namespace Whittle.Framework;

/// <summary>Events without arguments, each subscription keyed by its owner.</summary>
public class SEventDispatch<TEventType> : ISRemoveAbleContainer
    where TEventType : notnull
{
    protected readonly SLockList<TEventType, Action> items = new();

    public virtual void Add(object objKey, TEventType eventType, Action callback) => items.Add(objKey, eventType, callback);

    /// <summary>Drops every subscription of the owner. A dispatcher with a second store overrides this to clear both.</summary>
    public virtual void Remove(object objKey) => items.Remove(objKey);

    public void EmitEvent(TEventType eventType)
    {
        foreach (var callback in items[eventType])
        {
            callback();
        }
    }
}
