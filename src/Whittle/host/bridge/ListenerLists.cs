namespace Whittle.Host;

/// <summary>Listeners by key, each held once. A key's list is emptied but never dropped.</summary>
internal sealed class ListenerLists<TKey, TListener>
    where TKey : notnull
    where TListener : Delegate
{
    private readonly OrderedDictionary<TKey, List<TListener>> _lists = [];

    public TKey[] Keys => [.. _lists.Keys];

    /// <summary>True for the first listener that the key ever had: the moment to ask the host to report.</summary>
    public bool Add(TKey key, TListener listener)
    {
        bool isFirst = _lists.TryAdd(key, []);
        if (!_lists[key].Contains(listener))
        {
            _lists[key].Add(listener);
        }

        return isFirst;
    }

    public void Remove(TKey key, TListener listener) => _lists.GetValueOrDefault(key)?.Remove(listener);

    /// <summary>A copy, so that listeners may remove themselves while it is walked.</summary>
    public TListener[] Snapshot(TKey key) => _lists.GetValueOrDefault(key)?.ToArray() ?? [];
}
