namespace Whittle.Framework;

/// <summary>Rate limits by key: each key's bucket takes a few requests, and leaks one of them every so often.</summary>
internal sealed class LeakyBuckets
{
    private readonly Dictionary<string, Bucket> _buckets = [];

    /// <summary>Whether a request would be granted now. Counts nothing.</summary>
    public bool HasRoom(string key) => !_buckets.TryGetValue(key, out var bucket) || bucket.count < bucket.limit;

    /// <summary>Counts a request if there is room for it. A key's first request is granted whatever its limit.</summary>
    public bool TryAdd(string key, float duration, int limit)
    {
        if (!_buckets.TryGetValue(key, out var bucket))
        {
            _buckets[key] = new Bucket { count = 1, duration = duration, limit = limit };
            return true;
        }
        bucket.duration = duration;
        bucket.limit = limit;
        if (bucket.count >= limit)
        {
            return false;
        }
        bucket.count++;
        return true;
    }

    public void Leak(float dt)
    {
        foreach (var bucket in _buckets.Values)
        {
            bucket.passTime += dt;
            if (bucket.passTime >= bucket.duration)
            {
                bucket.passTime = 0;
                bucket.count = Math.Max(bucket.count - 1, 0);
            }
        }
    }

    private sealed class Bucket
    {
        public float passTime;
        public int count;
        public float duration;
        public int limit;
    }
}
