namespace Whittle.Engine;

/// <summary>One instance per type, found by array index rather than by hashing: it is read thousands of times a frame.</summary>
internal sealed class StateBag
{
    private static int s_slotCount;

    private object?[] _slots = new object?[128];

    public T Get<T>() where T : class, new()
    {
        int index = Slot<T>.Index;
        return index < _slots.Length && _slots[index] is T known ? known : Create<T>(index);
    }

    /// <summary>The instance, if one has been made.</summary>
    public T? Find<T>() where T : class
    {
        int index = Slot<T>.Index;
        return index < _slots.Length ? _slots[index] as T : null;
    }

    private T Create<T>(int index) where T : class, new()
    {
        // Made before the array is touched: a constructor may ask for other state and grow it.
        var created = new T();
        if (index >= _slots.Length)
        {
            Array.Resize(ref _slots, index * 2);
        }
        _slots[index] = created;
        return created;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_slotCount);
    }
}
