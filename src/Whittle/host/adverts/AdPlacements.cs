/*
 * Turns the advert configuration into placement objects that AdSdkPresenter looks up by id or by
 * kind. The constructor does all the building: for each entry it creates the placement, attaches
 * its filters and stores it together with its configuration under the same key. Nothing is added
 * afterwards, so Find, First and LimitsOf only read.
 */
namespace Whittle.Host;

/// <summary>The placements of an advert configuration, in its order, each with its filters.</summary>
public sealed class AdPlacements
{
    private readonly OrderedDictionary<string, AdPosition> _adPostionDict = [];
    private readonly Dictionary<string, SdkAdConfigure> _configureDict = [];
    private readonly Dictionary<string, IAdFilter> _filterDict = [];

    public AdPlacements(SdkConfigure? configure)
    {
        // A null configuration gives an empty set, which AdSdkPresenter relies on for its initial
        // value.
        foreach (var entry in configure?.AdConfigures ?? [])
        {
            // Only a stored placement blocks a later entry of the same key; an entry whose type
            // Create does not know is skipped and leaves the key free.
            if (_adPostionDict.ContainsKey(entry.StatictKey))
            {
                // A mistake of the configuration, which should not cost the game its adverts.
                Log.Error($"SdkConfigure names the placement {entry.StatictKey} twice; the first stands.");
            }
            else if (Create(entry) is { } placement)
            {
                AddFilter(entry, placement);
                _adPostionDict.Add(entry.StatictKey, placement);
                _configureDict.Add(entry.StatictKey, entry);
            }
        }
    }

    public IEnumerable<AdPosition> All => _adPostionDict.Values;

    /// <summary>
    /// The id's text must equal the entry's StatictKey. An id that was not configured gives null,
    /// which callers check for.
    /// </summary>
    public AdPosition? Find(SdkIdentify adkey) => _adPostionDict.GetValueOrDefault(adkey.ToString());

    public T? First<T>()
        where T : AdPosition => All.OfType<T>().FirstOrDefault();

    public IEnumerable<SdkCountConfigure> LimitsOf(string name) => _configureDict.GetValueOrDefault(name)?.AdCountConfigures ?? [];

    private static AdPosition? Create(SdkAdConfigure entry) => entry.SdkAdConfigureType switch
    {
        SdkAdConfigureType.Open => new OpenAd(entry.StatictKey, entry.position),
        SdkAdConfigureType.Full => new FullAd(entry.StatictKey, entry.position),
        SdkAdConfigureType.Reward => new RewardAd(entry.StatictKey, entry.position),
        SdkAdConfigureType.Banner => new BannerAd(entry.StatictKey, entry.position),
        _ => null,
    };

    private void AddFilter(SdkAdConfigure entry, AdPosition placement)
    {
        // This filter goes in ahead of the configured ones and stays out of _filterDict, so each
        // placement has its own.
        placement.AddAdFilter(new AdFilterVip(() => false));
        // The type decides the order of the filters, not their place in the configuration; OrderBy
        // is stable, so filters of one type keep their configured order.
        foreach (var configure in entry.AdFilterConfigures.OrderBy(filter => filter.SdkFilterConfigureType))
        {
            if (GenFilter(configure, entry.StatictKey) is { } filter)
            {
                // Filters with the same record key share one object across placements. The first
                // one made stands, with its limit, and a later one is dropped in its favour.
                _filterDict.TryAdd(filter.GetRecordKey(), filter);
                placement.AddAdFilter(_filterDict[filter.GetRecordKey()]);
            }
        }
    }

    private static IAdFilter? GenFilter(SdkFilterConfigure filter, string placementName)
    {
        const string Server = SdkFilterConfigure.ServerIdName;
        // Without a SaveKey the filter is keyed by its placement; giving several placements the
        // same SaveKey makes their filters use a common key.
        string key = string.IsNullOrEmpty(filter.SaveKey) ? placementName : filter.SaveKey;
        var (abKey, limit, isDaily) = (filter.ControllerKey, filter.DefaultContent, filter.NeedResetEverDay);
        return filter.SdkFilterConfigureType switch
        {
            SdkFilterConfigureType.FirstNoShow => new AdFilterFirstNoShow(key, Server, abKey, limit, isDaily),
            SdkFilterConfigureType.CountInterval => new AdFilterCount(key, Server, abKey, limit, isDaily),
            SdkFilterConfigureType.TimeInterval => new AdFilterTime(key, Server, abKey, limit, isDaily),
            _ => null,
        };
    }
}
