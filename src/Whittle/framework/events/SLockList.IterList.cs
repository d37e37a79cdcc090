/*
 * Lets foreach walk one event's callbacks directly on the store's linked list. Creating an
 * enumerator locks the store through Begin. Running out of nodes, or being disposed before that,
 * calls End, which unlocks the store and applies the changes held back meanwhile. An enumerator
 * must therefore be run to its end or disposed, and foreach sees to both.
 */
using System.Collections;

namespace Whittle.Framework;

public sealed partial class SLockList<TEventType, TAction>
{
    /// <summary>One event's live callbacks. Walking them locks the store, copies nothing and allocates nothing.</summary>
    public readonly struct IterList(SLockList<TEventType, TAction> parent, LinkedList<TAction>? list) : IEnumerable<TAction>
    {
        private readonly SLockList<TEventType, TAction> _parent = parent;
        private readonly LinkedList<TAction>? _list = list;

        public Enumerator GetEnumerator() => new(this);

        /// <summary>
        /// Through the interface the struct enumerator is boxed, so the walk without allocation
        /// needs a foreach on IterList itself.
        /// </summary>
        IEnumerator<TAction> IEnumerable<TAction>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator : IEnumerator<TAction>
        {
            private readonly IterList _owner;
            private LinkedListNode<TAction>? _node;
            private bool _isEnded;

            internal Enumerator(IterList owner)
            {
                _owner = owner;
                // An event without a list starts on null: the store is still locked, and the first
                // MoveNext unlocks it.
                _node = owner._list?.First;
                owner._parent.Begin();
            }

            public TAction Current { get; private set; } = default!;

            readonly object? IEnumerator.Current => Current;

            public bool MoveNext()
            {
                if (_node is null)
                {
                    // Keeps Dispose from calling End a second time after a complete walk.
                    _isEnded = true;
                    _owner._parent.End();
                    return false;
                }

                Current = _node.Value;
                _node = _node.Next;
                return true;
            }

            public void Reset() => _node = _owner._list?.First;

            // A walk cut short by a throwing callback would leave the store locked, holding back every later change.
            public readonly void Dispose()
            {
                if (!_isEnded)
                {
                    _owner._parent.End();
                }
            }
        }
    }
}
