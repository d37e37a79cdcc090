/*
 * Builds the names, addresses and text keys the mystery screens look up, so each must match the UI
 * package or language table letter for letter, and fills a progress bar from a set.
 */
namespace Whittle.Collections;

/// <summary>The package items of the mystery screens.</summary>
internal static class MysteryItems
{
    public const string Page = "神秘物品收集页面";
    public const string Reward = "神秘物品奖励页面";
    public const string TabUrl = $"ui://{MysteryItemHelper.pkg}/兑换厂家-item";

    public static string CellUrl(MysteryGameType gameType) => $"ui://{MysteryItemHelper.pkg}/物品组件-{gameType}";

    public static string SetNameKey(MysteryGameType gameType) => $"mystery_{gameType}";

    /// <summary>
    /// Extends the set's key with the item number, so item 3 has its game's set key followed by _3.
    /// </summary>
    public static string ItemNameKey(MysteryGameType gameType, int item) => $"mystery_{gameType}_{item}";

    /// <summary>Shows how much of a set is held.</summary>
    public static void ShowSet(this ProgressBar bar, MysteryRedeemShowEntry set)
    {
        (bar.Max, bar.Value) = (set.collectTarget, set.curCount);
        // With 3 of 12 held the bar reads 3/12.
        bar.Text = $"{set.curCount}/{set.collectTarget}";
    }
}
