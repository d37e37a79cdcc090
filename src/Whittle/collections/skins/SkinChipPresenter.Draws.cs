/*
 * Chooses the skin for a chip card and then the amount on it. Both draws depend on progress: each
 * skin's step selects one of its weights, and the chosen skin's progress selects the row of
 * weights for the amount. GetMaxWeightSkinMeta replaces the first draw with a fixed choice.
 * Nothing is credited here, though reading progress may create a skin's saved record.
 */
namespace Whittle.Collections;

// The two draws behind a card: which skin, and how many chips.
public sealed partial class SkinChipPresenter
{
    public int GetStepIndex(double ratio) => Steps.IndexAt(skinChipConfig.stepList, ratio);

    /// <summary>A skin drawn by the weight of its current step; null when none has any.</summary>
    public SkinChipConfig.SkinChipMeta? GetRandomSkinChipRoleMeta(RedeemGameType gameType)
    {
        if (GetSkinChipListMeta(gameType) is not { } skins)
        {
            return null;
        }

        int[] weights = CurrentWeights(gameType, skins);
        int index = SkinUtil.GetRandomWeightIndex(weights, "GetRewardChipList");
        LogPick(weights, "randomIndex:" + index);
        if (index < 0)
        {
            SkinUtil.LogTag("GetRandomSkinChipRoleMeta", "无随机权重");
            return null;
        }

        return skins[index];
    }

    /// <summary>The likeliest skin, the earliest among equals; null for a game without skins.</summary>
    public SkinChipConfig.SkinChipMeta? GetMaxWeightSkinMeta(RedeemGameType gameType)
    {
        // An empty list must stop here too, since Max throws on an empty array.
        if (GetSkinChipListMeta(gameType) is not { Count: > 0 } skins)
        {
            return null;
        }

        int[] weights = CurrentWeights(gameType, skins);
        // The floor of 1 is for weights that are all 0: 1 is not found, and -1 becomes index 0,
        // the first skin. With 0, 30, 30 the result is index 1.
        int index = Math.Max(0, Array.IndexOf(weights, Math.Max(weights.Max(), 1)));
        LogPick(weights, "maxWeightIndex:" + index);
        return skins[index];
    }

    /// <summary>
    /// Returns atoms, or 0 when there are no rows or the draw fails, since index -1 finds no
    /// amount.
    /// </summary>
    public long CalcRewardChipCount(RedeemGameType gameType, int skinChipId)
    {
        var config = skinChipConfig;
        if (config.config.Count == 0)
        {
            return 0;
        }

        long progress = GetCurProgress(gameType, skinChipId);
        // Takes the last row already reached, so rows must ascend by progress: with rows at 0,
        // 5000 and 8000, progress 6000 uses the second. Below the first threshold the first row
        // serves.
        int[] weights = (config.config.FindLast(row => row.progress <= progress) ?? config.config[0]).weight;
        int index = SkinUtil.GetRandomWeightIndex(weights, "CalcRewardChipCount");
        long count = config.rewardCountList.ElementAtOrDefault(index);
        // Doubles only in games that have showpieces, up to and including the configured progress.
        if (progress <= config.skinChipDoubled && SkinsOf(gameType).Count > OrdinarySkinCount)
        {
            count *= 2;
        }

        SkinUtil.LogTag(
            "CalcRewardChipCount",
            "weights=" + Util.ListToStr(weights),
            "CountList=" + Util.ListToStr(config.rewardCountList),
            "randomIndex=" + index,
            "Result Count=" + count);
        return count;
    }

    private static void LogPick(int[] weights, string pick) =>
        SkinUtil.LogTag("GetRandomSkinChipRoleMeta", $"weights:[{string.Concat(weights.Select(weight => weight + ","))}]", pick);

    private int[] CurrentWeights(RedeemGameType gameType, List<SkinChipConfig.SkinChipMeta> skins) =>
        [.. skins.Select(skin => CurrentWeight(gameType, skin))];

    private int CurrentWeight(RedeemGameType gameType, SkinChipConfig.SkinChipMeta skin)
    {
        long progress = GetCurProgress(gameType, skin.id);
        int step = GetStepIndex(progress);
        SkinUtil.LogTag("GetRandomSkinChipRoleMeta-Item", $"{gameType}_{skin.id}", "progress:" + progress, "index:" + step);
        return skin.weights.ElementAtOrDefault(step);
    }
}
