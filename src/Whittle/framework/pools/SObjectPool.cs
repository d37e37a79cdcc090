namespace Whittle.Framework;

/// <summary>The base of a singleton pool T: one stack of sleeping objects per pool id. It never destroys any.</summary>
public abstract class SObjectPool<T, TObjType>
    where T : SObjectPool<T, TObjType>, new()
{
    private readonly Dictionary<int, List<TObjType>> _poolLists = [];
    private Node? _objCacheParent;

    public static T instance => App.Current.State<T>();

    /// <summary>An inactive node to park sleeping nodes under, where they are neither drawn nor updated.</summary>
    public static Node cacheParent
    {
        get
        {
            var pool = instance;
            if (pool._objCacheParent is not { IsDestroyed: false })
            {
                pool._objCacheParent = new Node($"[{typeof(T).FullName}]") { IsPersistent = true };
                pool._objCacheParent.SetActive(false);
            }

            return pool._objCacheParent;
        }
    }

    public List<TObjType> GetPoolList(int poolId)
    {
        if (!_poolLists.TryGetValue(poolId, out var sleeping))
        {
            _poolLists[poolId] = sleeping = [];
        }

        return sleeping;
    }

    public bool IsEmpty(int poolId) => GetPoolList(poolId).Count == 0;

    public TObjType GetObject(int poolId)
    {
        var sleeping = GetPoolList(poolId);
        if (sleeping.Count == 0)
        {
            sleeping.Add(NewObject(poolId));
        }

        var obj = sleeping[^1];
        sleeping.RemoveAt(sleeping.Count - 1);
        OnObjectAwake(obj);
        return obj;
    }

    /// <summary>Takes an object back: at most once, and under the id it was taken with.</summary>
    public void ReturnObject(TObjType obj, int poolId)
    {
        OnObjectSleep(obj);
        GetPoolList(poolId).Add(obj);
    }

    /// <summary>Makes sure that at least that many objects are asleep and ready.</summary>
    public void PreLoadObject(int poolId, int count)
    {
        while (GetPoolList(poolId).Count < count)
        {
            ReturnObject(NewObject(poolId), poolId);
        }
    }

    protected abstract TObjType NewObject(int poolId);

    protected abstract void OnObjectAwake(TObjType obj);

    protected abstract void OnObjectSleep(TObjType obj);
}
