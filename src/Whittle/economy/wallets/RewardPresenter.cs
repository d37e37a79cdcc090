/*
 * Keeps each balance in atoms in the saved data, along with the highest balance it has reached.
 * Gains in whole or fractional units are converted to atoms and pass through AddAtom, which
 * announces the effect, raises the history, stores the balance and reports it. Costs reach the
 * same method through Spend, as a negative amount, once the balance is known to cover them. Clear
 * goes straight to SetBalance, so it leaves the history alone and reports nothing. OnInit has to
 * run before any balance is read or changed, since it fetches the data.
 */
using System.Globalization;

namespace Whittle.Economy;

/// <summary>The wallet of diamonds and coupons, and the only code that changes them.</summary>
public sealed partial class RewardPresenter : Presenter<RewardPresenter>
{
    public const int NoEffect = 0;
    public const int FlyEffect = 1;
    public const int RollEffect = 2;

    /// <summary>
    /// In whole units: the rise in coupons that calls for another report, and the width of a
    /// diamond bucket.
    /// </summary>
    private const int ReportStep = 100;

    // A tag of 1 asks that the item's next flying icons start at the point beside it, in root coordinates.
    public int couponFlyStartTag;
    public Vector2 couponFlyStartPos;
    public int diamondFlyStartTag;
    public Vector2 diamondFlyStartPos;

    private SDataOption<RewardData> _option = null!;
    private RewardData _data = null!;
    /// <summary>
    /// Whole and part units at the last report. This is not saved, so a new presenter starts from
    /// zero and reports the coupons at their first change.
    /// </summary>
    private double _lastRewardCoupon;
    private int _lastRewardDiamondNum;

    public Listener listener { get; } = new();

    public long couponAtom => GetAtomCount(RewardItemType.Coupon);
    public long diamondAtom => GetAtomCount(RewardItemType.Diamond);
    public long coupon => GetCount(RewardItemType.Coupon);
    public double diamond => GetCountD(RewardItemType.Diamond);

    public override void OnInit()
    {
        _option = SDataManager.GetOption<RewardData>();
        _data = _option.data;
    }

    public long GetAtomCount(RewardItemType itemType) => _data.items.GetValueOrDefault(itemType);
    /// <summary>
    /// Cuts the fraction off: 19999 atoms give 1 here, but 1.9999 from GetCountD.
    /// </summary>
    public long GetCount(RewardItemType itemType) => ToNormalUnit(GetAtomCount(itemType));
    public double GetCountD(RewardItemType itemType) => ToNormalUnit((double)GetAtomCount(itemType));

    public long GetHistoryAtomCount(RewardItemType itemType) => _data.histories.GetValueOrDefault(itemType);
    public long GetHistoryCount(RewardItemType itemType) => ToNormalUnit(GetHistoryAtomCount(itemType));
    public double GetHistoryCountD(RewardItemType itemType) => ToNormalUnit((double)GetHistoryAtomCount(itemType));

    public bool HasCount(RewardItemType itemType, long value) => HasCountAtom(itemType, ToAtomUnit(value));
    public bool HasCount(RewardItemType itemType, double value) => HasCountAtom(itemType, ToAtomUnit(value));
    public bool HasCountAtom(RewardItemType itemType, long value) => GetAtomCount(itemType) >= value;

    /// <summary>
    /// Comparing cut units is enough because the value is whole: 19999 atoms reach 1 but not 2,
    /// just as they would in atoms.
    /// </summary>
    public bool IsLimit(RewardItemType itemType, long value) => GetCount(itemType) >= value;
    public bool IsLimit(RewardItemType itemType, double value) => HasCount(itemType, value);
    public bool IsLimitAtom(RewardItemType itemType, long atomValue) => HasCountAtom(itemType, atomValue);

    public void Add(RewardItemType itemType, long delta, int effectType) => AddAtom(itemType, ToAtomUnit(delta), effectType);
    public void Add(RewardItemType itemType, double delta, int effectType) => AddAtom(itemType, ToAtomUnit(delta), effectType);

    /// <summary>
    /// Takes a gain or a loss. Zero raises no event and saves nothing, and a loss shows no effect,
    /// whatever effectType says.
    /// </summary>
    public void AddAtom(RewardItemType itemType, long deltaAtom, int effectType)
    {
        if (deltaAtom == 0)
        {
            return;
        }

        // Effects are announced first, so that a counter can roll up from the old balance.
        if (deltaAtom > 0 && effectType == RollEffect)
        {
            listener.EmitEvent(itemType, EventType.OnNumberRoll);
        }
        else if (deltaAtom > 0 && effectType == FlyEffect)
        {
            listener.EmitEvent(itemType, EventType.OnShowFlyEffect, deltaAtom);
        }

        // The sum is made in 128 bits, so a huge gain stops at the largest long instead of
        // wrapping to a negative. A loss larger than the balance stops at zero: 300 atoms less 500
        // leave 0.
        long balance = Math.Max(0, long.CreateSaturating((Int128)GetAtomCount(itemType) + deltaAtom));
        // Raised before SetBalance, whose SetDirty covers this change too and whose event lets
        // callbacks read the new history.
        _data.histories[itemType] = Math.Max(GetHistoryAtomCount(itemType), balance);
        SetBalance(itemType, balance);
        Report(itemType);
    }

    /// <summary>Writes the wallet now, rather than when its delay is up.</summary>
    public void SaveNow() => _option.SaveNow();

    public bool Cost(RewardItemType itemType, long delta) => CostAtom(itemType, ToAtomUnit(delta));
    public bool Cost(RewardItemType itemType, double delta) => delta > 0 && Spend(itemType, ToAtomUnit(delta));
    /// <summary>
    /// A cost of zero or less is refused, so a negative cost cannot add to the balance.
    /// </summary>
    public bool CostAtom(RewardItemType itemType, long deltaAtom) => deltaAtom > 0 && Spend(itemType, deltaAtom);

    /// <summary>
    /// An empty balance is left untouched, which spares a save and a change event.
    /// </summary>
    public void Clear(RewardItemType itemType)
    {
        if (GetAtomCount(itemType) != 0)
        {
            SetBalance(itemType, 0);
        }
    }

    /// <summary>
    /// All or nothing: when the balance falls short, the answer is false and nothing changes. This
    /// check must come before AddAtom, which would cut the loss at zero and hide the shortage.
    /// </summary>
    private bool Spend(RewardItemType itemType, long atoms)
    {
        if (!HasCountAtom(itemType, atoms))
        {
            return false;
        }

        AddAtom(itemType, -atoms, NoEffect);
        return true;
    }

    /// <summary>
    /// The order matters: the amount is stored and marked for saving before the event, so callbacks
    /// never read the old balance.
    /// </summary>
    private void SetBalance(RewardItemType itemType, long atoms)
    {
        _data.items[itemType] = atoms;
        _option.SetDirty(true);
        listener.EmitEvent(itemType, EventType.OnCountChange);
    }

    private void Report(RewardItemType itemType)
    {
        double now = GetCountD(itemType);
        if (itemType == RewardItemType.Coupon)
        {
            // The first change is reported whatever its size, then each rise of 100 over the last
            // report. A fall does not move that mark: after a report at 250, spending down to 50
            // means that the next one comes at 350.
            if (Math.Abs(_lastRewardCoupon) < 0.01f || now - _lastRewardCoupon >= ReportStep)
            {
                _lastRewardCoupon = now;
                SdkTrack.Track512Commit("get_coin", ((long)now).ToString(CultureInfo.InvariantCulture));
            }
        }
        else if (itemType == RewardItemType.Diamond)
        {
            // Rounds down to a hundred, as the cast and the whole division come first: 257.9 gives
            // 200. A fall counts too, so going from 205 to 195 reports 100.
            int bucket = (int)now / ReportStep * ReportStep;
            if (bucket != _lastRewardDiamondNum)
            {
                _lastRewardDiamondNum = bucket;
                SdkTrack.Track512Commit("get_diamond", bucket);
            }
        }
    }
}
