/*
 * Draws what a mystery reward will be in two steps, first a game and then an item of that game.
 * The game comes from a weighted draw whose odds depend on overall progress, and the item from an
 * even draw over what that game may still give. The second step takes the first one's result, and
 * neither adds the item to the record, which is left to AddGameTypeIndex. The only thing stored
 * here is the item each game withholds for good.
 */
namespace Whittle.Collections;

// The two draws behind a mystery reward: which game, and which of its items.
public sealed partial class MysteryItemPresenter
{
    private const string DrawEndLine = "神秘物品 ================= 结束 ==================\n";

    public MysteryGameType CalculateRandomGameType()
    {
        Trace("神秘物品 ================= 开始 ==================");
        double progress = mysteryAllPercent;
        // Progress selects a column of the odds: with step 2, each game competes with its third
        // weight.
        int step = Helper.GetStepIndex(progress);
        var games = GetWeight();
        // A game whose weights are too short for this step gets 0 and so has no share in the draw.
        int[] weights = [.. games.Select(game => game.weights.ElementAtOrDefault(step))];
        Trace($"神秘物品 => 进度:{progress}  stepIndex:{step} curWeights:{MysteryItemUtlis.ArrayToString(weights)}");
        Trace("神秘物品 => winWeights:" + MysteryItemUtlis.ArrayToString(weights));

        // The result is a position in the list, not a game id, so the id is looked up next. If no
        // game has any weight the index is 0 and the first game wins.
        int index = MysteryItemUtlis.RandomWeightIndex(weights, "神秘物品 随机游戏类型");
        var winner = (MysteryGameType)games[index].id;
        Trace($"神秘物品 结果 => winGameTypeId:{index} , winGameType:{winner}");
        Trace(DrawEndLine);
        return winner;
    }

    public int CalculateRandomProps(MysteryGameType gameType)
    {
        Trace("CalculateRandomProps ================= 开始 ==================");
        int itemCount = GetRedeemShowEntry(gameType).collectTarget;
        int withheld = NeverAwardedItem(gameType, itemCount);
        int limit = Helper.mysteryRandomCount;
        // The limit is compared with the items held across all games, so a game with few items can
        // already be giving repeats.
        bool allowRepeats = collectMysteryCount >= limit;
        Trace($"神秘物品 => 永不随机ID:{withheld} , 当前ID:{gameType}");
        Trace($"神秘物品 => 是否可以重复:{allowRepeats}  前{limit}个神秘物品不重复");

        int[] awardable = [.. Enumerable.Range(1, itemCount).Where(item => item != withheld)];
        int[] missing = [.. awardable.Except(GetGameTypeData(gameType))];
        // With 5 items, item 2 withheld and items 1 and 3 held, awardable is 1, 3, 4, 5 and
        // missing is 4, 5. Below the limit the draw is from 4 and 5, after it from all four. A
        // game with nothing missing also falls back to the full set, so the draw does not run on
        // an empty array.
        int[] candidates = allowRepeats || missing.Length == 0 ? awardable : missing;
        Trace("神秘物品 => 奖励列表:" + MysteryItemUtlis.ArrayToString(candidates));

        int index = RandomUtil.Range(0, candidates.Length);
        Trace($"神秘物品 结果 => 随机index:{index} , 结果道具ID:{candidates[index]}");
        Trace(DrawEndLine);
        return candidates[index];
    }

    /// <summary>The games with their odds. The main game trades odds with the first, unless it has accessories instead.</summary>
    private List<MysteryItemConfig.RedeemEntry> GetWeight()
    {
        // Each entry is copied because the weights are swapped below; swapping on the configured
        // entries would change the odds for later draws too.
        var games = Games.Select(game => game with { }).ToList();
        var main = XRedeemPresenter.Instance.firstSelectGame;
        Trace("神秘物品 当前主推游戏id为", (int)main);
        TraceWeights("神秘物品 物品原始权重配置", games);
        if (games.Find(game => game.id == (int)main) is not { } favourite)
        {
            Trace("神秘物品 当前选中的游戏未在区间之内");
        }
        else if (main != SkinChipPresenter.AccessoryGame)
        {
            (games[0].weights, favourite.weights) = (favourite.weights, games[0].weights);
            TraceWeights("神秘物品 修改之后权重配置", games);
        }

        return games;
    }

    /// <summary>Chosen the first time the game is drawn, and never its last item.</summary>
    private int NeverAwardedItem(MysteryGameType gameType, int itemCount)
    {
        // The withheld item is filed under the game's number, while the held items are filed under
        // its name.
        string key = $"{(int)gameType}";
        if (!_data.noRandomGameId.TryGetValue(key, out int item))
        {
            // Saved at once, since a withheld item that changed later could be one the player
            // already holds.
            _data.noRandomGameId[key] = item = RandomUtil.Range(1, itemCount);
            Save();
            Trace("神秘物品 => 初始随机一只【神秘物品】设定为永远无法获得，从剩下的神秘物品中随机获得其中一只");
        }

        return item;
    }

    private void TraceWeights(string title, List<MysteryItemConfig.RedeemEntry> games)
    {
        foreach (var game in games)
        {
            Trace(title, "id", game.id, "权重", MysteryItemUtlis.ArrayToString(game.weights));
        }
    }
}
