/*
 * Turns the configured gifts into rows that show the player's progress. GetRedeemShowList filters
 * the gifts, and ShowEntryOf fills each row from the wallet, the task helper or the time-limited
 * task, depending on the gift's kind. Under the time-limited rules, AddTimeLimitRows then adds the
 * current task and the orders already placed. Rows are snapshots: a change in balance or task
 * shows only in rows fetched afterwards.
 */
namespace Whittle.Redeem;

// The list of gifts, and how far the player has come towards each.
public sealed partial class XRedeemPresenter
{
    /// <summary>Items from this id on are not listed with the ordinary gifts.</summary>
    private const int FirstUnlistedId = 1000;

    /// <summary>Added to a placed order's place in the list, to sort it below every gift.</summary>
    private const int OrderIndexOffset = 100;
    /// <summary>
    /// Stands in when the configuration has no task gift; a configured target of 0 is kept as 0.
    /// </summary>
    private const int NoTaskTarget = 1_000_000;
    private const int NoArmsTarget = 99_999;

    public int TaskTargetConfig => (int)(FirstTarget(GameOutType.Task) ?? NoTaskTarget);

    public long TaskTargetCurrentVal => XRedeemHelper.instance.TaskTargetCurrentVal;

    public long TaskTarget => XRedeemHelper.instance.TaskTarget;

    /// <summary>
    /// Despite its name this is the count reached so far, which is measured against ArmsTaskTarget.
    /// </summary>
    public long ArmsTaskCurTarget => XRedeemHelper.instance.ArmsTaskCurTarget;

    public long ArmsTaskTarget => FirstTarget(GameOutType.Arms) ?? NoArmsTarget;

    private static TimeLimitPresenter TimeLimit => TimeLimitPresenter.Instance;

    public RedeemConfig.ItemMeta? GetRedeemItem(int redeemId) => redeemConfig.redeemList.GetValueOrDefault($"{redeemId}");

    /// <summary>
    /// Expects a configured id: the indexer throws on an unknown one, where GetRedeemItem returns
    /// null.
    /// </summary>
    public RedeemShowEntry GetRedeemShowEntry(int redeemId) => ShowEntryOf(redeemConfig.redeemList[$"{redeemId}"]);

    public List<RedeemShowEntry> GetRedeemShowList()
    {
        bool listTasks = XRedeemAbUtil.openTaskRedeem;
        var entries = redeemConfig.redeemList.Values
            .Where(item => item.id < FirstUnlistedId && (listTasks || item.outType != (int)GameOutType.Task))
            .Select(ShowEntryOf)
            .ToList();
        if (isRedeemV7 && TimeLimit.isShowTimeItem)
        {
            AddTimeLimitRows(entries);
        }

        // The sort is stable, so rows with the same index keep the order in which they were added.
        return [.. entries.OrderBy(entry => entry.index)];
    }

    /// <summary>The row of the order under that key or, while there is none, of the current task.</summary>
    public RedeemShowEntry GetTimeLimitRedeemShowEntry(int redeemId, string? timeLimitKey)
    {
        var entry = GetRedeemShowEntry(redeemId);
        if (_data.cashOutRecords.TryGetValue(timeLimitKey ?? "", out var order))
        {
            // Passing the target as the current count too makes a placed order read as complete,
            // wherever the running task stands.
            entry.SetProgress(order.collectTarget, order.collectTarget, PlainText);
            entry.rewardVal = order.rewardVal;
        }
        else if (UnorderedTask() is { } task)
        {
            // The progress needs no change here, as ShowEntryOf has already taken it from the
            // current task.
            entry.orderKey = TimeLimit.curTaskIdKey;
            entry.rewardVal = task.rewardVal;
        }

        return entry;
    }

    /// <summary>
    /// Scales are stored from game 1 on, so game 2 uses scales[1]; a game outside the array gets
    /// the amount unscaled. The product is cut to a whole number: 25 at a scale of 0.5 gives 12.
    /// </summary>
    public long GetRewardValWithGameID(RedeemGameType gameType, long rewardVal)
    {
        // Keeps a product such as 0.29 x 100 from being cut down to 28.
        const double Nudge = 0.0001;
        double[] scales = redeemConfig.scales;
        int game = (int)gameType;
        return game >= 1 && game <= scales.Length ? (long)((scales[game - 1] * rewardVal) + Nudge) : rewardVal;
    }

    private static string PlainText(long value) => $"{value}";

    private static string DiamondText(long atoms) => XRedeemRewardUtil.ToDiamondAtomString(atoms);

    private static TimeLimitEntry? UnorderedTask() => TimeLimit.isShowTimeLimit ? TimeLimit.GetTimeLimitEntry() : null;

    private long? FirstTarget(GameOutType kind) =>
        redeemConfig.redeemList.Values.FirstOrDefault(item => item.outType == (int)kind)?.collectTarget;

    /// <summary>
    /// Gold and diamond rows count in atoms, so their target is the price in atoms, while
    /// collectTarget keeps the configured figure.
    /// </summary>
    private RedeemShowEntry ShowEntryOf(RedeemConfig.ItemMeta item)
    {
        var entry = new RedeemShowEntry
        {
            index = item.index,
            redeemId = item.id,
            outType = (GameOutType)item.outType,
            collectTarget = item.collectTarget,
            rewardVal = item.rewardVal,
        };
        switch (entry.outType)
        {
            case GameOutType.Gold:
                entry.SetProgress(XRedeemRewardUtil.goldAtom, PriceInAtoms(item), XRedeemRewardUtil.ToGoldAtomString);
                break;
            case GameOutType.Diamond:
                entry.SetProgress(XRedeemRewardUtil.diamondAtom, PriceInAtoms(item), DiamondText);
                break;
            case GameOutType.Task:
                entry.SetProgress(TaskTargetCurrentVal, TaskTarget, PlainText);
                break;
            case GameOutType.Arms:
                entry.SetProgress(ArmsTaskCurTarget, ArmsTaskTarget, PlainText);
                break;
            // Without a current task this case does not match, and the row falls to the default: a
            // target, but progress 0 and empty texts.
            case GameOutType.TimeLimit when TimeLimit.GetTimeLimitEntry() is { } task:
                entry.SetProgress(task.curVal, task.taskLevel, PlainText);
                break;
            default:
                entry.target = item.collectTarget;
                break;
        }

        return entry;
    }

    private void AddTimeLimitRows(List<RedeemShowEntry> entries)
    {
        // The gift is looked up first because GetTimeLimitRedeemShowEntry would throw if the
        // configuration lacked it.
        if (UnorderedTask() is { } task && GetRedeemItem(task.redeemId) is not null)
        {
            entries.Add(GetTimeLimitRedeemShowEntry(task.redeemId, TimeLimit.curTaskIdKey));
        }

        foreach (var order in _data.cashOutRecords.Values)
        {
            // Orders of another main game stay hidden, as do those whose gift is no longer
            // configured.
            if (order.collectType == (int)GameOutType.TimeLimit
                && order.gameType == (int)firstSelectGame
                && GetRedeemItem(order.redeemId) is { } item)
            {
                var entry = ShowEntryOf(item);
                entry.progress = 1;
                // Count grows with each row added, so orders keep their sequence: after 8 rows,
                // the first order gets 108 and the next 109.
                entry.index = entries.Count + OrderIndexOffset;
                entry.orderKey = order.orderKey;
                entry.rewardVal = order.rewardVal;
                entries.Add(entry);
            }
        }
    }
}
