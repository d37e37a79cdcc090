/*
 * Answers what can be bought and carries out a purchase of one level. CanUpgrade is the one rule
 * behind the button states, the unlock queries and UpgradeKnife: a locked legendary weapon waits
 * for its stage, and other weapons need coins. A purchase pays first, then raises the saved level,
 * refreshes the weapon and the best bargain, and only then announces the unlock or level change.
 */
namespace Whittle.Game;

// Buying levels. Unlocking is the step from level 0 to 1. The queries run on every change of the coins, so none allocates.
public sealed partial class KnifePresenter
{
    // Where an upgrade was asked for, as reported to the analytics.
    public const int FromTestPanel = 0;
    public const int FromTipButton = 1;
    public const int FromRow = 2;

    public bool AllowUpgradeKnife(int knifeId) => CanUpgrade(GetKnifeShowInfo(knifeId));

    /// <summary>The page that the button of the weapon's row should show.</summary>
    public string GetUpgradeBtnState(int knifeId)
    {
        KnifeShowInfo weapon = GetKnifeShowInfo(knifeId);
        // The page "lock" covers both a weapon that is too expensive to unlock and a legendary one
        // whose stage has not been reached.
        return (CanUpgrade(weapon), weapon.isUnlock) switch
        {
            (true, true) => "allowUpgrade",
            (true, false) => "allowUnlock",
            (false, true) => "lackCoin",
            (false, false) => "lock",
        };
    }

    public bool AllowUnlockAnyNormalWeapon() => MaxUnlockable(static weapon => weapon.isNormalWeapon || weapon.isTap) != NoKnife;
    public bool AllowUnlockAnyLegendaryWeapon() => MaxUnlockable(static weapon => weapon.isLegendaryWeapon) != NoKnife;
    public bool AllowUnlockFireBall() => MaxUnlockable(static weapon => weapon.knifeId == FireBallId) != NoKnife;
    public int GetMaxUnlockableKnifeId() => MaxUnlockable(static weapon => weapon.isNormalWeapon || weapon.isLegendaryWeapon);

    public int GetMinLockKnifeId()
    {
        int lowest = NoKnife;
        foreach (KnifeShowInfo weapon in Weapons)
        {
            if (!weapon.isUnlock && (weapon.isNormalWeapon || weapon.isLegendaryWeapon))
            {
                // NoKnife is -1, so Math.Min alone would keep it for good. The first match has to
                // replace it outright.
                lowest = lowest == NoKnife ? weapon.knifeId : Math.Min(lowest, weapon.knifeId);
            }
        }

        return lowest;
    }

    /// <summary>
    /// Error means the rule in CanUpgrade refused, and NotEnough means the payment itself failed.
    /// Both leave the level alone.
    /// </summary>
    public UpgradeResult UpgradeKnife(int knifeId, int fromId)
    {
        KnifeShowInfo weapon = GetKnifeShowInfo(knifeId);
        if (!CanUpgrade(weapon))
        {
            return new UpgradeResult(ResultCode.Error, isUnlock: false, knifeId);
        }

        // UnlocksFree has to be read before the level rises, since it turns false once the weapon
        // is unlocked.
        if (!weapon.UnlocksFree && !KnifeCoinPresenter.Instance.CostKnifeCoin(weapon.upgradePrice))
        {
            return new UpgradeResult(ResultCode.NotEnough, isUnlock: false, knifeId);
        }

        AddLevels(knifeId, 1);
        UpdateMaxUpgradePerformanceKnifeId();
        // AddLevels has refreshed this same object, so level 1 here means that the weapon was at
        // level 0 before the purchase.
        bool isUnlock = weapon.lv == 1;
        if (isUnlock)
        {
            listener.EmitEvent(EventType.OnKnifeUnlock, knifeId);
        }

        string report = (isUnlock ? "knife_unlock" : "knife_levelup") + (weapon.isLegendaryWeapon ? "_reborn" : "");
        SdkTrack.Track512(report, knifeId, _data.stageLv).Put("weapon_channel_id", fromId).Commit();
        // An unlock raises this event too, after OnKnifeUnlock, so a listener to level changes
        // need not subscribe to both.
        listener.EmitEvent(EventType.OnKnifeLvChanged, knifeId);
        return new UpgradeResult(ResultCode.Ok, isUnlock, knifeId);
    }

    /// <summary>
    /// The price of a locked legendary weapon plays no part here. Once it is unlocked, its further
    /// levels cost coins like the others.
    /// </summary>
    private bool CanUpgrade(KnifeShowInfo weapon) =>
        weapon.UnlocksFree ? _data.stageLv >= weapon.unlockLevel : KnifeCoinPresenter.Instance.HasKnifeCoin(weapon.upgradePrice);

    /// <summary>
    /// Returns the highest matching id, or NoKnife, which as -1 loses to a real id in Math.Max. The
    /// callers pass static lambdas, which capture nothing and so cost no allocation per call.
    /// </summary>
    private int MaxUnlockable(Func<KnifeShowInfo, bool> counts)
    {
        int highest = NoKnife;
        foreach (KnifeShowInfo weapon in Weapons)
        {
            if (!weapon.isUnlock && counts(weapon) && CanUpgrade(weapon))
            {
                highest = Math.Max(highest, weapon.knifeId);
            }
        }

        return highest;
    }

    /// <summary>
    /// The level must be stored before the refresh, because UpdateKnifeInfo reads it back from the
    /// saved data. The caller updates the best bargain.
    /// </summary>
    private void AddLevels(int knifeId, int levels)
    {
        KnifeData knife = GetKnifeData(knifeId);
        Save(ref knife.lv, knife.lv + levels);
        UpdateKnifeInfo(knifeId);
    }

    /// <summary>How an upgrade went, and whether it was the weapon's unlock.</summary>
    public sealed record UpgradeResult(ResultCode resultCode, bool isUnlock, int knifeId);
}
