/*
 * Keeps subscriptions in two indexes: by event, for walking, and by owner, for removal. The
 * owner's entries hold the very nodes of the event lists, so Remove unlinks them without a search
 * and Add must fill both. Begin and End bracket a walk; between them Add and Remove just queue
 * their request, and End replays the queues.
 */
namespace Whittle.Framework;

/// <summary>Callbacks by event and by owner. Changes made during a walk wait for its end, additions first.</summary>
public sealed partial class SLockList<TEventType, TAction>
    where TEventType : notnull
{
    private readonly Dictionary<TEventType, LinkedList<TAction>> _callbackLists = [];
    private readonly Dictionary<object, List<EventNodePair>> _items = [];
    private readonly List<DelayAddEntry> _delayAddList = [];
    private readonly List<object> _delayRemoveList = [];

    // A flag, not a count: the end of a nested walk unlocks the outer one too.
    private bool _isLock;

    public IterList this[TEventType eventType] => new(this, _callbackLists.GetValueOrDefault(eventType));

    public void Add(object objKey, TEventType eventType, TAction callback)
    {
        if (_isLock)
        {
            _delayAddList.Add(new DelayAddEntry(objKey, eventType, callback));
            return;
        }

        if (!_callbackLists.TryGetValue(eventType, out var callbacks))
        {
            _callbackLists[eventType] = callbacks = new LinkedList<TAction>();
        }

        if (!_items.TryGetValue(objKey, out var owned))
        {
            _items[objKey] = owned = [];
        }

        // Nothing filters duplicates: a callback added twice gets two nodes and runs twice per
        // event.
        owned.Add(new EventNodePair(eventType, callbacks.AddLast(callback)));
    }

    public void Remove(object objKey)
    {
        if (_isLock)
        {
            _delayRemoveList.Add(objKey);
        }
        else if (_items.Remove(objKey, out var owned))
        {
            foreach (var (eventKey, node) in owned)
            {
                // The lookup cannot miss, because an event's list stays in the dictionary even
                // when its last node is gone.
                _callbackLists[eventKey].Remove(node);
            }
        }
    }

    public void Begin() => _isLock = true;

    public void End()
    {
        _isLock = false;
        CheckAddAndRemove();
    }

    public void CheckAddAndRemove()
    {
        if (_isLock)
        {
            return;
        }

        // The lock is off here, so Add writes to the indexes and not to the list being enumerated.
        foreach (var (objKey, eventKey, callback) in _delayAddList)
        {
            Add(objKey, eventKey, callback);
        }

        _delayAddList.Clear();
        // Since additions were replayed first, an owner that was both added and removed during the
        // walk ends with no subscriptions, whichever call came first.
        foreach (var objKey in _delayRemoveList)
        {
            Remove(objKey);
        }

        _delayRemoveList.Clear();
    }

    private readonly record struct DelayAddEntry(object ObjKey, TEventType EventKey, TAction Callback);

    private readonly record struct EventNodePair(TEventType EventKey, LinkedListNode<TAction> Node);
}
