namespace Whittle.Engine.Drawing;

/// <summary>Keeps bakes within a budget of memory by dropping those that have gone unused the longest.</summary>
internal sealed class BakeCache<TKey>(int megabytes, int maxCount) : IDisposable
    where TKey : struct, IEquatable<TKey>
{
    private readonly Dictionary<TKey, Bake> _bakes = [];
    private readonly long _maxBytes = (long)megabytes << 20;

    public long Frame { get; private set; }

    public long Bytes { get; private set; }

    /// <summary>How many bakes were ever added.</summary>
    public int Made { get; private set; }

    public Bake? Find(in TKey key)
    {
        if (_bakes.TryGetValue(key, out var bake))
        {
            bake.LastUsed = Frame;
        }

        return bake;
    }

    public Bake Add(in TKey key, Bake bake)
    {
        _bakes.Add(key, bake);
        bake.LastUsed = Frame;
        Bytes += bake.Bytes;
        Made++;
        return bake;
    }

    public void EndFrame()
    {
        if (Bytes > _maxBytes || _bakes.Count > maxCount)
        {
            Trim();
        }

        Frame++;
    }

    public void Dispose()
    {
        foreach (var bake in _bakes.Values)
        {
            bake.Image.Dispose();
        }

        _bakes.Clear();
        Bytes = 0;
    }

    /// <summary>Trims well below the budget, so as to run seldom. What is on screen stays, whatever it costs.</summary>
    private void Trim()
    {
        foreach (var (key, bake) in _bakes.OrderBy(entry => entry.Value.LastUsed))
        {
            if (bake.LastUsed == Frame || (Bytes <= _maxBytes * 3 / 4 && _bakes.Count <= maxCount * 3 / 4))
            {
                break;
            }

            _bakes.Remove(key);
            Bytes -= bake.Bytes;
            bake.Image.Dispose();
        }
    }
}
