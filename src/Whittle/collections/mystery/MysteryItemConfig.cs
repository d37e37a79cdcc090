namespace Whittle.Collections;

/// <summary>The "mysteryConfig" object of the numeric configuration. Progress is in basis points of all the items.</summary>
public sealed class MysteryItemConfig
{
    public double mysteryItemChance;
    public int mysteryItemLimit;

    /// <summary>No item is drawn twice until the player holds this many.</summary>
    public int mysteryRandomCount;

    /// <summary>The progress at which each of a game's weights takes over.</summary>
    public int[] stepList = [];

    /// <summary>The factor while mystery items are on, then while they are off.</summary>
    public double[] mysteryFactor = [];

    /// <summary>By game number.</summary>
    public Dictionary<string, RedeemEntry> config = [];

    /// <summary>One game's set, of the items 1 to <see cref="collectTarget"/>.</summary>
    public sealed record RedeemEntry
    {
        public int id;
        public MysteryGameType type;
        public string name = "";
        public int collectTarget;
        public int rewardVal;
        public int[] weights = [];
    }
}

/// <summary>As much of the numeric configuration as the mystery items read.</summary>
public sealed class MysteryCoreConfig
{
    public MysteryItemConfig? mysteryConfig;
}
