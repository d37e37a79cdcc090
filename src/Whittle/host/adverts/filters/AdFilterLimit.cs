namespace Whittle.Host;

/// <summary>A filter whose state is saved and whose limit an A/B value may override. A limit of 0 switches it off.</summary>
public abstract class AdFilterLimit(string key, string? abName, string? abKey, int limit, bool needResetEverDay) : IAdFilter
{
    /// <summary>The last A/B value keeps applying after the host has stopped reporting it.</summary>
    protected int Limit { get; private set; } = limit;

    public string GetRecordKey() => key;

    public bool Filter(AdPosition position)
    {
        if (!string.IsNullOrEmpty(abName) && !string.IsNullOrEmpty(abKey))
        {
            Limit = SdkAb.GetFunAb(abName, abKey, Limit);
        }

        OnCheck();
        if (Limit > 0)
        {
            return Passes(position);
        }

        return Report(position, true, "---target:0");
    }

    public virtual void OnShow(AdPosition position) { }

    public void Reset()
    {
        if (needResetEverDay)
        {
            Forget();
        }
    }

    /// <summary>Runs at every check, even while the filter is switched off.</summary>
    protected virtual void OnCheck() { }

    protected abstract bool Passes(AdPosition position);

    protected abstract void Forget();

    protected bool Report(AdPosition position, bool passes, string detail)
    {
        SdkLog.Log($"{position.LogTag()}---{GetType().Name}:{(passes ? "YES" : "NO")}{detail}");
        return passes;
    }

    protected int StoredCount(int whenAbsent) => App.Current.Prefs.GetInt(key, whenAbsent);

    protected void Store(int count)
    {
        App.Current.Prefs.SetInt(key, count);
        App.Current.Prefs.Flush();
    }

    protected void Store(string text)
    {
        App.Current.Prefs.SetString(key, text);
        App.Current.Prefs.Flush();
    }
}
