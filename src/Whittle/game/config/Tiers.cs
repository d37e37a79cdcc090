namespace Whittle.Game;

/// <summary>A table row that applies from some stage, level or progress on.</summary>
public interface ITier
{
    long From { get; }
}

/// <summary>Finds the row in force. It is always the last one reached in list order, so tables need not be sorted.</summary>
public static class Tiers
{
    public static T? LastReached<T>(this List<T>? rows, double progress)
        where T : class, ITier =>
        rows.LastReached(progress, static (progress, from) => progress >= from);

    /// <summary>The row for the diamonds in hand, its threshold being in ten-thousandths of the collect target.</summary>
    public static T? LastReachedByDiamonds<T>(this List<T>? rows)
        where T : class, ITier =>
        rows.LastReached(
            RewardPresenter.Instance, static (wallet, from) => wallet.IsLimitCollectWithRatio(RewardItemType.Diamond, from));

    private static T? LastReached<T, TState>(this List<T>? rows, TState state, Func<TState, long, bool> hasReached)
        where T : class, ITier
    {
        for (int i = (rows?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (hasReached(state, rows![i].From))
            {
                return rows[i];
            }
        }

        return null;
    }
}
