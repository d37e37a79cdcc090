namespace Whittle.Economy;

/// <summary>The saved diamond and coupon balances, in atoms.</summary>
[SavedAs("Reward.RewardData")]
public sealed class RewardData : IRepairable
{
    public int version;
    public Dictionary<RewardItemType, long> items = [];

    /// <summary>The largest balance each item has ever held.</summary>
    public Dictionary<RewardItemType, long> histories = [];

    public void Repair()
    {
        items = WithoutDebts(items);
        histories = WithoutDebts(histories);
    }

    private static Dictionary<RewardItemType, long> WithoutDebts(Dictionary<RewardItemType, long> amounts) =>
        amounts.Where(amount => amount.Value >= 0).ToDictionary();
}
