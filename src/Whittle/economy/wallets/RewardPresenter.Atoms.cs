namespace Whittle.Economy;

// Amounts are held in atoms, ten thousand to the diamond or coupon: conversions and texts.
public sealed partial class RewardPresenter
{
    public const long AtomsPerUnit = 10000;

    private const double UnitsPerAtom = 0.0001;
    private const int ShownDecimals = 3;

    // 0.57 × 10000 is a hair under 5700 as a double; the nudge keeps the cut from losing an atom.
    private const double Nudge = 0.0000001;

    public string couponString => AtomToString(RewardItemType.Coupon, couponAtom);
    public string diamondString => AtomToString(RewardItemType.Diamond, diamondAtom);
    public string historyCouponString => AtomToString(RewardItemType.Coupon, GetHistoryAtomCount(RewardItemType.Coupon));
    public string historyDiamondString => AtomToString(RewardItemType.Diamond, GetHistoryAtomCount(RewardItemType.Diamond));

    public static long ToAtomUnit(long value) => long.CreateSaturating((Int128)value * AtomsPerUnit);
    public static long ToAtomUnit(double value) => (long)(value * AtomsPerUnit + (value < 0 ? -Nudge : Nudge));
    public static long ToNormalUnit(long atoms) => atoms / AtomsPerUnit;
    public static double ToNormalUnit(double atoms) => atoms * UnitsPerAtom;

    /// <summary>Both items read alike: grouped units with up to three decimals, whatever the other arguments say.</summary>
    public static string AtomToString(RewardItemType itemType, long atomValue, bool isTrimZero = true, int keepCount = 0) =>
        Util.ToThousandAtomString(atomValue, ShownDecimals);

    public static string NormalToString(RewardItemType itemType, long value) => AtomToString(itemType, ToAtomUnit(value));
    public static string NormalToString(RewardItemType itemType, double value) => AtomToString(itemType, ToAtomUnit(value));
    public static string ToDiamondString(long value) => NormalToString(RewardItemType.Diamond, value);
    public static string ToDiamondString(double value) => NormalToString(RewardItemType.Diamond, value);

    public static string ToCurrencyValueAtom(long value, bool isTrimZero, int keepCount) =>
        Util.NumberToString(value * UnitsPerAtom, keepCount, isTrimZero);

    public static string ToCurrencyValue(long value, bool isTrimZero, int keepCount) =>
        ToCurrencyValueAtom(ToAtomUnit(value), isTrimZero, keepCount);

    public static string ToCurrencyValue(double value, bool isTrimZero, int keepCount) =>
        ToCurrencyValueAtom(ToAtomUnit(value), isTrimZero, keepCount);
}
