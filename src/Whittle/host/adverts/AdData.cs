namespace Whittle.Host;

/// <summary>The saved advert counters. The maps are keyed by use and placement, as in "AD_FREE_ji_4".</summary>
[SavedAs("Ad.Bean.AdData")]
public sealed class AdData
{
    public int totalRewardAdPlayCount;
    public int dailyRewardAdPlayCount;
    public int totalFullAdPlayCount;
    public int dailyFullAdPlayCount;
    public Dictionary<string, int> totalCounts = [];
    public Dictionary<string, int> dailyCounts = [];
}

/// <summary>A placement's daily maxima, and what is left of each today.</summary>
public readonly record struct ValidAdCountResult(
    int maxFreeCount, int maxAdCount, int maxBuyCount, int validFreeCount, int validAdCount, int validBuyCount);
