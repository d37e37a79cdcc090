/*
 * Lets other code hear of changes to either balance. Plain callbacks and callbacks that take an
 * amount sit in two separate stores, split by item and then by event. Subscribing creates an
 * item's store on first use, and emitting looks only in the store that matches the overload
 * called. An event therefore has to be emitted in the same form as its callbacks were added.
 */
namespace Whittle.Economy;

public sealed partial class RewardPresenter
{
    public enum EventType
    {
        OnCountChange,
        OnShowFlyEffect,
        OnNumberRoll,
    }

    /// <summary>The wallet's events, kept apart for each item.</summary>
    public sealed class Listener : ISRemoveAbleContainer
    {
        private readonly Dictionary<RewardItemType, SLockList<EventType, Action>> items = [];
        private readonly Dictionary<RewardItemType, SLockList<EventType, Action<long>>> items2 = [];

        /// <summary>
        /// Raised once the new balance is stored and marked for saving, so a callback that reads
        /// the wallet sees the new amount.
        /// </summary>
        public void OnCountChange(object objKey, RewardItemType itemType, Action callback) =>
            Add(objKey, itemType, EventType.OnCountChange, callback);

        /// <summary>Raised with the atoms gained, before the balance changes.</summary>
        public void OnShowFlyEffect(object objKey, RewardItemType itemType, Action<long> callback) =>
            Add(objKey, itemType, EventType.OnShowFlyEffect, callback);

        /// <summary>Raised before the balance changes.</summary>
        public void OnNumberRoll(object objKey, RewardItemType itemType, Action callback) =>
            Add(objKey, itemType, EventType.OnNumberRoll, callback);

        public void Add(object objKey, RewardItemType itemType, EventType eventType, Action callback) =>
            StoreOf(items, itemType).Add(objKey, eventType, callback);

        public void Add(object objKey, RewardItemType itemType, EventType eventType, Action<long> callback) =>
            StoreOf(items2, itemType).Add(objKey, eventType, callback);

        /// <summary>Nothing happens for an item that nobody has listened to.</summary>
        public void EmitEvent(RewardItemType itemType, EventType eventType)
        {
            if (items.TryGetValue(itemType, out var store))
            {
                foreach (Action callback in store[eventType])
                {
                    callback();
                }
            }
        }

        /// <summary>
        /// Reaches only the callbacks that take an amount; a plain Action added for the same event
        /// sits in the other store and is not called.
        /// </summary>
        public void EmitEvent(RewardItemType itemType, EventType eventType, long delta)
        {
            if (items2.TryGetValue(itemType, out var store))
            {
                foreach (Action<long> callback in store[eventType])
                {
                    callback(delta);
                }
            }
        }

        /// <summary>
        /// One owner may have subscribed for both items and in both forms, so the key goes to each
        /// store of either kind.
        /// </summary>
        public void Remove(object objKey)
        {
            foreach (var store in items.Values)
            {
                store.Remove(objKey);
            }

            foreach (var store in items2.Values)
            {
                store.Remove(objKey);
            }
        }

        /// <summary>
        /// Gets the item's store, or creates it. Emitting uses TryGetValue instead, so an
        /// announcement leaves no empty store behind.
        /// </summary>
        private static TStore StoreOf<TStore>(Dictionary<RewardItemType, TStore> stores, RewardItemType itemType)
            where TStore : new()
        {
            if (!stores.TryGetValue(itemType, out TStore? store))
            {
                stores[itemType] = store = new TStore();
            }

            return store;
        }
    }
}
