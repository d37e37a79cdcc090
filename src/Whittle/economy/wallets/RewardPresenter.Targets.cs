namespace Whittle.Economy;

// Progress toward the first gift of each item, by which rewards taper off. Ratios are in ten-thousandths of the target.
public sealed partial class RewardPresenter
{
    public long GetCollectTarget(RewardItemType itemType) => itemType switch
    {
        RewardItemType.Diamond => TargetOfGift("101") ?? 100_000,
        RewardItemType.Coupon => TargetOfGift("201") ?? 10_000_000,
        _ => 10_000,
    };

    public double GetCollectRatio(RewardItemType itemType) => GetHistoryCountD(itemType) / GetCollectTarget(itemType) * 10000;

    // Whole units times ten-thousandths are already atoms.
    public bool IsLimitCollectWithRatio(RewardItemType itemType, double ratio) =>
        HasCountAtom(itemType, (long)(GetCollectTarget(itemType) * ratio + 0.000001));

    public bool IsLimitCollectWithPercent(RewardItemType itemType, double percent) =>
        HasCount(itemType, GetCollectTarget(itemType) * percent);

    private static long? TargetOfGift(string id) =>
        CoreDataPresenter.GameCoreConfig.redeems?.redeemList.GetValueOrDefault(id)?.collectTarget;
}
