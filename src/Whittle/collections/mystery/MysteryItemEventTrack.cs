/*
 * Sends the mystery items' events through FeatureEvent under this class's name.
 */
namespace Whittle.Collections;

/// <summary>The analytics event of the mystery items.</summary>
public static class MysteryItemEventTrack
{
    public static void Track512(
        string eventName, string? ebk1 = null, string? ebk2 = null, Dictionary<string, string>? expands = null) =>
        FeatureEvent.Send(nameof(MysteryItemEventTrack), eventName, ebk1, ebk2, expands);

    /// <summary>
    /// The count is read as the event is sent, so it includes the item just won only if that was
    /// stored first.
    /// </summary>
    public static void GetMysteriousItem(int gameType, int winIndex) => Track512(
        "get_mysterious_item",
        $"{gameType}",
        $"{winIndex}",
        new() { ["myster_count"] = $"{MysteryItemPresenter.Instance.mysteryCurCount}" });
}
