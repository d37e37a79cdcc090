/*
 * Tests the parts of a GameCoreConfig and words a message for each one that fails. Faults builds a
 * table of names and results, using Present for lists that may be empty and Filled for those that
 * need at least one row, with a further test for single rows where one is given.
 * GameCoreConfig.FindFault takes the first message, so the table's order decides which fault is
 * reported.
 */
using System.Globalization;

namespace Whittle.Game;

/// <summary>Finds what would make a numeric configuration unplayable, before it is cached and breaks every later start.</summary>
internal static class GameCoreConfigCheck
{
    /// <summary>
    /// Optional lists are replaced by an empty one, so their absence passes while a bad row in them
    /// does not. multipleWeights and newbieBlock must exist but may be empty.
    /// </summary>
    public static IEnumerable<string> Faults(GameCoreConfig config)
    {
        int multipliers = CalculatePresenter.MultipliersOf(config).Length;
        (string Name, bool IsSound)[] members =
        [
            (nameof(config.sundryConfig), config.sundryConfig is { } sundry && IsSound(sundry)),
            (nameof(config.baseReward), Filled(config.baseReward)),
            (nameof(config.diamondCoefs), Present(config.diamondCoefs)),
            (nameof(config.couponCoefs), Present(config.couponCoefs)),
            (nameof(config.hpCoefs), Present(config.hpCoefs ?? [], row => row.coef > 0)),
            (nameof(config.dropRatios), Present(config.dropRatios ?? [], row => row.coef >= 0)),
            (nameof(config.rewardBlocks), Filled(config.rewardBlocks, IsSound)),
            (nameof(config.multipleList), Present(config.multipleList ?? [], IsMultiplier)),
            (nameof(config.multipleWeights), Present(config.multipleWeights, row => row.weights.Length <= multipliers)),
            (nameof(config.newbieBlock), Present(config.newbieBlock, IsSound)),
            (nameof(config.weaponConfig), Filled(config.weaponConfig?.Values, IsSound)),
            (nameof(config.stageFreeCoef), Filled(config.stageFreeCoef)),
            (nameof(config.redeems), config.redeems?.IsSound ?? true),
            (nameof(config.skinChip), config.skinChip?.IsSound ?? true),
        ];
        // The tests have all run by now; only the filtering and wording wait until the result is
        // read.
        return members.Where(member => !member.IsSound).Select(member => $"{member.Name} is missing, empty or out of range");
    }

    private static bool Present<T>(ICollection<T>? rows, Func<T, bool>? isSound = null) =>
        rows is not null && rows.All(row => isSound is null || isSound(row));

    private static bool Filled<T>(ICollection<T>? rows, Func<T, bool>? isSound = null) =>
        rows is { Count: > 0 } && Present(rows, isSound);

    /// <summary>
    /// Parsed with the invariant culture, so "1.5" passes on any device and "1,5" fails.
    /// Not-a-number fails the comparison, and infinity the last test.
    /// </summary>
    private static bool IsMultiplier(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double mul) && mul >= 0 && double.IsFinite(mul);

    private static bool IsBlockCount(int count) => count is >= 0 and <= GameData.MaxBlocks;

    private static bool IsPositive(float value) => value > 0 && float.IsFinite(value);

    private static bool IsSound(GameSundryConfig sundry) =>
        IsPositive(sundry.blockHpA) && IsPositive(sundry.blockHpB) && IsPositive(sundry.bossSizeMul) && sundry.blockHp2Coin >= 0
        && sundry is { normalBlockCnt: > 0 and <= GameData.MaxBlocks, normalBlockFixed: > 0 and <= GameData.MaxBlocks };

    /// <summary>
    /// Two weights are the least allowed, as the first is for diamonds and the second for skin
    /// chips.
    /// </summary>
    private static bool IsSound(RewardBlockConfigItem row) =>
        row.weights.Length >= 2 && IsBlockCount(row.minBlockCnt) && IsBlockCount(row.maxBlockCnt)
        && row.minBlockCnt <= row.maxBlockCnt;

    private static bool IsSound(NewbieStageConfig row)
    {
        int[] counts = [row.normalBlockCnt, row.diamondBlockCnt, row.skinBlockCnt, row.mysterycnt, row.accessoriesCnt];
        // Each count is bounded before they are added, because Sum throws on overflow and a
        // negative count could hide in the total: -3 and 5 would add up to 2. A stage with no
        // blocks at all is accepted only as the first boss stage.
        return counts.All(IsBlockCount) && IsBlockCount(counts.Sum())
            && (counts.Sum() > 0 || row.stage == GamePresenter.FirstBossStage);
    }

    /// <summary>
    /// A ratio of zero is allowed, which leaves room for a flat curve.
    /// </summary>
    private static bool IsSound(KnifeAbConfig row) =>
        float.IsFinite(row.attackUpRatio) && row.attackUpRatio >= 0 && float.IsFinite(row.priceUpRatio) && row.priceUpRatio >= 0
        && BigIntUtil.ToBigInteger(row.basePrice) >= 0;
}
