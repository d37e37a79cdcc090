namespace Whittle.Collections;

/// <summary>The saved progress of every skin and accessory.</summary>
[SavedAs("XREDEEM.SkinChipData")]
public sealed class SkinChipData : IRepairable
{
    // Far beyond any real game, and far enough from overflow to add to.
    private const long MaxAtoms = 1_000_000_000_000;

    /// <summary>1 once the guide has shown the way to the skin page.</summary>
    public int guideId;

    /// <summary>By keys such as ML_3 and RB_accessories_2.</summary>
    public Dictionary<string, SkinData> skinDatas = [];

    /// <summary>Times each accessory has been redeemed.</summary>
    public Dictionary<int, int> accessoriess = [];
    public bool finishGuideReward;
    public bool isGuideAccessories = true;

    /// <summary>Complete accessories that the finger has had its chance to point at.</summary>
    public List<int> showGuides = [];

    public void Repair(RecordFaults faults)
    {
        foreach ((string key, SkinData chips) in skinDatas)
        {
            chips.curCount = faults.Within($"skinDatas.{key}.curCount", chips.curCount, 0, MaxAtoms);
        }
    }
}

/// <summary>The progress of one skin or accessory.</summary>
public sealed class SkinData
{
    /// <summary>Atoms held.</summary>
    public long curCount;

    /// <summary>When, by the device's clock, the next video may be claimed.</summary>
    public long rewardTime;
    public int dayVideoCount;

    /// <summary>0 for a skin.</summary>
    public int accessoriesId;
}
