namespace Whittle.Economy;

/// <summary>The saved diamond and coupon balances, in atoms.</summary>
[SavedAs("Reward.RewardData")]
public sealed class RewardData : IRepairable
{
    public int version;
    public Dictionary<RewardItemType, long> items = [];

    /// <summary>The largest balance each item has ever held.</summary>
    public Dictionary<RewardItemType, long> histories = [];

    public void Repair(RecordFaults faults)
    {
        items = WithoutDebts(nameof(items), items, faults);
        histories = WithoutDebts(nameof(histories), histories, faults);
    }

    private static Dictionary<RewardItemType, long> WithoutDebts(
        string member, Dictionary<RewardItemType, long> amounts, RecordFaults faults)
    {
        foreach ((RewardItemType item, long debt) in amounts.Where(amount => amount.Value < 0))
        {
            faults.Add($"Its {member}.{item}, {debt}, is a debt.");
        }

        // A name changed into a number that reads, or into two names, would hold the balance under no item.
        foreach (RewardItemType item in amounts.Keys.Where(item => !Enum.IsDefined(item)))
        {
            faults.Add($"Its {member}.{item} is no item.");
        }

        return amounts.Where(amount => amount.Value >= 0 && Enum.IsDefined(amount.Key)).ToDictionary();
    }
}
