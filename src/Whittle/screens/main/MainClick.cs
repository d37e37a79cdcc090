namespace Whittle.Screens;

/// <summary>The controls of the main screen, by the numbers that the analytics know them by.</summary>
public enum MainClick
{
    Settings = 1,
    Collect = 2,
    Coupons = 3,
    Diamonds = 4,
    Apply = 5,
    BuffTab = 7,
    WeaponTab = 8,
    LegendaryTab = 9,
}

public static class MainClicks
{
    public static void Track(this MainClick click) => SdkTrack.Track512Commit("c_index", (int)click);
}
