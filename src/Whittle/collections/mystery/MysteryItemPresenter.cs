/*
 * Keeps the record of mystery items won and answers questions about it by joining it with the
 * configured games. The record maps a game's name to the item numbers held, and is loaded in
 * OnInit, which has to run before anything else here. Counts, progress and display entries are
 * worked out afresh on each call, so they follow the record without being refreshed. Changes go
 * through Save, and a claim is normally a draw followed by AddGameTypeIndex.
 */
namespace Whittle.Collections;

/// <summary>The model of the mystery items. This file holds its record: what is held, and claiming more.</summary>
public sealed partial class MysteryItemPresenter : Presenter<MysteryItemPresenter>
{
    private SDataOption<MysteryData> _option = null!;

    public MysteryItemConfig? mysteryItemConfig => Helper.mysteryItemConfig;

    /// <summary>Items held of the configured games.</summary>
    public double mysteryCurCount => Games.Sum(game => GetGameTypeData((MysteryGameType)game.id).Count);

    /// <summary>
    /// Summed as double so that dividing the held count by it keeps the fraction.
    /// </summary>
    public double mysteryAllCount => Games.Sum(game => (double)game.collectTarget);

    /// <summary>The overall progress, in basis points.</summary>
    public double mysteryAllPercent => mysteryCurCount / mysteryAllCount * SkinUtil.Complete;

    /// <summary>Items held of any game, configured or not.</summary>
    public int collectMysteryCount => _data.mystery.Values.Sum(items => items.Count);

    private static MysteryItemHelper Helper => MysteryItemHelper.instance;

    /// <summary>
    /// Without a configuration there are no games, so the sums give 0 and the lists come out empty
    /// instead of failing.
    /// </summary>
    private IEnumerable<MysteryItemConfig.RedeemEntry> Games =>
        mysteryItemConfig?.config.Values ?? Enumerable.Empty<MysteryItemConfig.RedeemEntry>();

    private MysteryData _data => _option.data;

    public override void OnInit() => _option = SDataManager.GetOption<MysteryData>();

    /// <summary>The items held of one game, in the order won.</summary>
    public List<int> GetGameTypeData(MysteryGameType gameType)
    {
        // Even a read creates and saves an empty list for a game not seen before. The list
        // returned is the stored one, so adding to it changes the record and must be followed by
        // Save.
        if (!_data.mystery.TryGetValue($"{gameType}", out var items))
        {
            _data.mystery[$"{gameType}"] = items = [];
            Save();
        }

        return items;
    }

    public bool HasGameTypeIndex(MysteryGameType gameType, int index) => GetGameTypeData(gameType).Contains(index);

    public MysteryRedeemShowEntry GetRedeemShowEntry(MysteryGameType gameType) => GetRedeemShowEntry((int)gameType);

    public MysteryRedeemShowEntry GetRedeemShowEntry(int gameType)
    {
        // Throws when the game is not configured, so callers pass ids taken from the configuration
        // or from a draw.
        var game = Games.First(game => game.id == gameType);
        // The entry is a snapshot: with 3 held of 12 it carries a count of 3 and a progress of
        // 0.25, and a later claim does not alter it.
        int held = GetGameTypeData((MysteryGameType)gameType).Count;
        return new()
        {
            index = game.id,
            gameType = (MysteryGameType)gameType,
            collectTarget = game.collectTarget,
            rewardVal = game.rewardVal,
            curCount = held,
            target = game.collectTarget,
            progress = (double)held / game.collectTarget,
        };
    }

    /// <summary>
    /// Sorted by game id, so the order does not depend on how the configuration lists its games.
    /// </summary>
    public List<MysteryRedeemShowEntry> GetRedeemShowList() =>
        [.. Games.Select(game => game.id).Order().Select(GetRedeemShowEntry)];

    /// <summary>
    /// Tolerates a game that is not configured, where GetRedeemShowEntry would throw.
    /// </summary>
    public string AwardVal(int gameid) =>
        Games.FirstOrDefault(game => game.id == gameid) is { } game ? Util.ToThousandsString(game.rewardVal) : "";

    /// <summary>Claims an item. One already held adds nothing.</summary>
    public void AddGameTypeIndex(MysteryGameType gameType, int winIndex)
    {
        // Tracked before the check for duplicates, so a repeated item is still reported although
        // the record stays the same.
        MysteryItemEventTrack.GetMysteriousItem((int)gameType, winIndex);
        if (HasGameTypeIndex(gameType, winIndex))
        {
            LogDebug("神秘物品 > 无法再继续增加道具,本地已经保存");
            return;
        }

        GetGameTypeData(gameType).Add(winIndex);
        Save();
    }

    public void test_ClearAllData()
    {
        _data.mystery.Clear();
        // The withheld items are forgotten too, so each game picks a new one at its next draw.
        _data.noRandomGameId.Clear();
        Save();
    }

    /// <summary>
    /// Runs the same draw and claim as the reward dialog, without the dialog or the advert.
    /// </summary>
    public void test_AddRandomPropsID()
    {
        var game = CalculateRandomGameType();
        int item = CalculateRandomProps(game);
        AddGameTypeIndex(game, item);
        Trace($"游戏:{game} , 中奖Index:{item} ,路径:{MysteryItemHelper.GetItemIcon(game, item)} ");
    }

    private void Save() => _option.SetDirty(true);

    /// <summary>
    /// The check stops only the output; callers have already built their strings by the time it
    /// runs.
    /// </summary>
    private void Trace(params object?[] values)
    {
        if (Util.IsLog)
        {
            LogDebug(values);
        }
    }
}
