namespace Whittle.Collections;

/// <summary>The saved mystery items.</summary>
[SavedAs("ACTIVIYY.MysteryData")]
public sealed class MysteryData : IRepairable
{
    public long firstMergerReward;

    /// <summary>The items held, in the order won, by game name.</summary>
    public Dictionary<string, List<int>> mystery = [];

    /// <summary>The item that is never awarded, by game number.</summary>
    public Dictionary<string, int> noRandomGameId = [];

    public void Repair(RecordFaults faults) => mystery = mystery.ToDictionary(game => game.Key, game => game.Value.Distinct().ToList());
}
