/*
 * Ties a placement to its host position and keeps a saved count of its shows for the day. Loading
 * and showing go through Mgr by position id, while the filters belong to the placement itself. A
 * show is recorded in OnFilterShow, which raises the count and lets the filters restart their
 * intervals. OnNewDay sets the count to 0, but a limit filter forgets its state only if it was
 * built to reset daily.
 */
namespace Whittle.Host;

/// <summary>One named place where an advert may appear, with the filters that decide whether it may appear now.</summary>
public abstract class AdPosition
{
    public const string Prefix = "Daily_Count_";

    private readonly string _key;

    protected AdPosition(string name, int positionId)
    {
        Name = name;
        PositionId = positionId;
        // Saved by name and not by position id, so two placements of one kind count separately as
        // long as their names differ.
        _key = Prefix + name;
        dailyCount = App.Current.Prefs.GetInt(_key, 0);
    }

    /// <summary>The host's position, which all placements of one kind share.</summary>
    public int PositionId { get; }

    public string Name { get; }

    public List<IAdFilter> AdFilters { get; } = [];

    public int dailyCount { get; private set; }

    public static void AddAdListener(int position, AdAction action) => Mgr.Instance.AddAdListener(position, action);

    public static void RemoveAdListener(int position, AdAction action) => Mgr.Instance.RemoveAdListener(position, action);

    public string LogTag() => $"[{GetType().Name},name:{Name},pId:{PositionId}]";

    public void LoadAd() => Mgr.Instance.LoadAd(PositionId);

    public bool HadCache() => Mgr.Instance.HadCache(PositionId);

    public AdPosition AddAdFilter(params ReadOnlySpan<IAdFilter> filters)
    {
        AdFilters.AddRange(filters);
        return this;
    }

    /// <summary>Checking counts, so filters behind the first refusal are not asked.</summary>
    public bool CheckFilter4Show() => AdFilters.TrueForAll(filter => filter.Filter(this));

    public virtual bool CheckFilter4Load() => true;

    public void OnFilterShow()
    {
        SetDailyCount(dailyCount + 1);
        AdFilters.ForEach(filter => filter.OnShow(this));
    }

    public void OnNewDay()
    {
        SetDailyCount(0);
        AdFilters.ForEach(filter => filter.Reset());
    }

    /// <summary>
    /// Asks the VIP filters alone, because asking a counting filter at a mere preload would use up
    /// one of its checks.
    /// </summary>
    protected bool CheckVipFilters() => AdFilters.TrueForAll(filter => filter is not AdFilterVip || filter.Filter(this));

    protected void LoadWhenAllowed()
    {
        if (CheckFilter4Load())
        {
            LoadAd();
        }
    }

    protected AdEvent Payload(AdEvent? adEvent) => (adEvent ?? new AdEvent()).Put1(Name);

    protected bool ShowFullScreen(Action? closeAction, AdEvent? adEvent)
    {
        bool isShown = Mgr.Instance.Load2ShowAd(PositionId, Payload(adEvent), closeAction);
        // A show that the bridge turned down leaves the daily count and the filters' intervals as
        // they were.
        if (isShown)
        {
            OnFilterShow();
        }

        return isShown;
    }

    private void SetDailyCount(int count)
    {
        dailyCount = count;
        App.Current.Prefs.SetInt(_key, count);
    }
}
