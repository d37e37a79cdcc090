/*
 * Connects the gift kinds Gold and Diamond to the wallet's balances and formats amounts for
 * display. Checking, paying and adding all go through BalanceOf, so another kind fails the first
 * two and makes adding do nothing. Amounts are in atoms, except where a parameter is called units
 * and ToAtomUnit converts it first.
 */
namespace Whittle.Redeem;

/// <summary>The gifts' way to the wallet. Gold means coupons; a kind that is no currency has no balance.</summary>
public static class XRedeemRewardUtil
{
    public static long goldAtom => Wallet.couponAtom;

    public static long diamondAtom => Wallet.diamondAtom;

    public static string goldStr => Wallet.couponString;

    public static string diamondStr => Wallet.diamondString;

    private static RewardPresenter Wallet => RewardPresenter.Instance;

    public static bool HasRewardAtom(GameOutType kind, long atoms) =>
        BalanceOf(kind) is { } balance && Wallet.HasCountAtom(balance, atoms);

    /// <summary>
    /// False means the price was not taken; DoRedeem then records no order.
    /// </summary>
    public static bool CostRewardAtom(GameOutType kind, long atoms) =>
        BalanceOf(kind) is { } balance && Wallet.CostAtom(balance, atoms);

    public static void AddRewardAtom(GameOutType kind, long atoms, bool showEffect)
    {
        if (BalanceOf(kind) is { } balance)
        {
            Wallet.AddAtom(balance, atoms, showEffect ? 1 : 0);
        }
    }

    public static void AddReward(GameOutType kind, long units, bool showEffect) =>
        AddRewardAtom(kind, RewardPresenter.ToAtomUnit(units), showEffect);

    public static string ToDiamondString(long units) => ToDiamondAtomString(RewardPresenter.ToAtomUnit(units));

    /// <summary>Diamonds are cut: 12345 atoms read 1.234.</summary>
    public static string ToDiamondAtomString(long atoms, int keepCount = 3) => Util.ToThousandAtomString(atoms, keepCount);

    /// <summary>Coupons are rounded: 12345 atoms read 1.235.</summary>
    public static string ToGoldAtomString(long atoms) => ToThousandDecimalsString((atoms * 0.0001) + 0.0000001);

    /// <summary>
    /// Groups thousands and shows up to three decimals without trailing zeros, with the separators
    /// of the app's culture: 1234.5 reads 1,234.5 in English.
    /// </summary>
    public static string ToThousandDecimalsString(double value) => value.ToString("#,0.###", App.Current.Culture);

    /// <summary>
    /// Null, rather than some default currency, keeps task and time-limited gifts from touching the
    /// wallet.
    /// </summary>
    private static RewardItemType? BalanceOf(GameOutType kind) => kind switch
    {
        GameOutType.Gold => RewardItemType.Coupon,
        GameOutType.Diamond => RewardItemType.Diamond,
        _ => null,
    };
}
