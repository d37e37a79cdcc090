/*
 * Keeps the presenter's advert counters in the saved AdData record: overall totals for videos and
 * full-screen adverts, and maps per use and placement. Reads go through Data and changes through
 * DirtyData, which marks the record for saving. The showing half of the class reports here through
 * CountFullPlay and AddRealCount, which also raise the finish events. Limits come from the
 * placements' configuration and are compared with the daily map.
 */
namespace Whittle.Host;

public sealed partial class AdSdkPresenter
{
    private const string SaveKeyPrefix = "AD_";

    /// <summary>
    /// Stays null until OnInit fetches it, so no counter can be read or changed before then.
    /// </summary>
    private SDataOption<AdData> _option = null!;

    public int totalRewardAdPlayCount
    {
        get => Data.totalRewardAdPlayCount;
        set => DirtyData.totalRewardAdPlayCount = value;
    }

    public int dailyRewardAdPlayCount
    {
        get => Data.dailyRewardAdPlayCount;
        set => DirtyData.dailyRewardAdPlayCount = value;
    }

    public int totalFullAdPlayCount
    {
        get => Data.totalFullAdPlayCount;
        set => DirtyData.totalFullAdPlayCount = value;
    }

    public int dailyFullAdPlayCount
    {
        get => Data.dailyFullAdPlayCount;
        set => DirtyData.dailyFullAdPlayCount = value;
    }

    public int totalAdPlayCount => totalRewardAdPlayCount + totalFullAdPlayCount;

    public int dailyAdPlayCount => dailyRewardAdPlayCount + dailyFullAdPlayCount;

    private AdData Data => _option.data;

    /// <summary>The record, marked to be written on the next frame.</summary>
    private AdData DirtyData
    {
        get
        {
            // Marking happens on each access, so fetch the record anew for each change; a change
            // made later through a kept reference would not be marked.
            _option.SetDirty(true);
            return Data;
        }
    }

    public override void OnNewDay()
    {
        dailyRewardAdPlayCount = 0;
        dailyFullAdPlayCount = 0;
        foreach (var placement in _placements.All)
        {
            placement.OnNewDay();
            foreach (var limit in _placements.LimitsOf(placement.Name))
            {
                string key = GetSaveKey(placement.Name, limit.UsedType);
                // A limit without the daily reset keeps its count, so its maximum spans days: with
                // MaxCount 3, three uses leave none tomorrow either. The key check avoids adding
                // zero entries and saving for nothing.
                if (limit.NeedResetEverDay && Data.dailyCounts.ContainsKey(key))
                {
                    DirtyData.dailyCounts[key] = 0;
                }
            }
        }
    }

    /// <summary>Counts bought or free uses. A watched video counts itself, when it pays.</summary>
    public void AddCount(SdkIdentify adkey, UsedType type, int count = 1)
    {
        // Videos are left out because OnAdReward already counts them, and a second count here
        // would double them.
        if (type != UsedType.AD && _placements.Find(adkey) is not null)
        {
            AddRealCount(adkey, type, count);
        }
    }

    public int GetDailyCount(SdkIdentify adkey, UsedType type) =>
        Data.dailyCounts.GetValueOrDefault(GetSaveKey(adkey.ToString(), type));

    public int GetTotalCount(SdkIdentify adkey, UsedType type) =>
        Data.totalCounts.GetValueOrDefault(GetSaveKey(adkey.ToString(), type));

    /// <summary>
    /// The first limit of the type counts. Having no limit gives 0, which means no uses, not
    /// unlimited ones.
    /// </summary>
    public int GetMaxCount(SdkIdentify adkey, UsedType type) =>
        _placements.LimitsOf(adkey.ToString()).FirstOrDefault(limit => limit.UsedType == type)?.MaxCount ?? 0;

    public ValidAdCountResult GetValidAdCountResult(SdkIdentify adkey)
    {
        return new ValidAdCountResult(
            Max(UsedType.FREE), Max(UsedType.AD), Max(UsedType.BUY),
            Left(UsedType.FREE), Left(UsedType.AD), Left(UsedType.BUY));

        int Max(UsedType type) => GetMaxCount(adkey, type);

        // The count can exceed the maximum, since AddRealCount does not check it: 3 allowed and 5
        // used gives 0, not -2.
        int Left(UsedType type) => Math.Max(0, Max(type) - GetDailyCount(adkey, type));
    }

    /// <summary>
    /// These keys are saved, so changing the format or renaming a UsedType member would cut players
    /// off from their existing counts.
    /// </summary>
    private static string GetSaveKey(string name, UsedType type) => $"{SaveKeyPrefix}{type}_{name}";

    private void CountFullPlay()
    {
        totalFullAdPlayCount++;
        dailyFullAdPlayCount++;
        // Raised after both totals, so subscribers read the new numbers. Full-screen plays do not
        // enter the per-placement maps.
        listener.EmitEvent(EventType.OnFullAdFinish);
    }

    private void AddRealCount(SdkIdentify adkey, UsedType type, int count)
    {
        if (type == UsedType.AD)
        {
            totalRewardAdPlayCount += count;
            dailyRewardAdPlayCount += count;
            // At this point the totals are new, but the maps below are not: a subscriber that
            // calls GetDailyCount still gets the number without this video.
            listener.EmitEvent(EventType.OnRewardAdFinish);
        }

        string key = GetSaveKey(adkey.ToString(), type);
        DirtyData.totalCounts[key] = GetTotalCount(adkey, type) + count;
        DirtyData.dailyCounts[key] = GetDailyCount(adkey, type) + count;
    }
}
