namespace Whittle.Economy;

/// <summary>The two money-like balances.</summary>
public enum RewardItemType
{
    Diamond = 1,
    Coupon = 2,
}
