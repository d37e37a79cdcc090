/*
 * Refuses while the delegate reports a VIP, asking it anew at each check, so a changed status
 * counts from the next check without any saved state.
 */
namespace Whittle.Host;

public delegate bool VipAction();

/// <summary>Spares a VIP every advert.</summary>
public sealed class AdFilterVip(VipAction isVip) : IAdFilter
{
    public bool Filter(AdPosition position)
    {
        if (!isVip())
        {
            return true;
        }

        SdkLog.Log($"{position.LogTag()}is VIP,cannot LoadAd/Show");
        return false;
    }

    public string GetRecordKey() => "vip";

    public void OnShow(AdPosition position) { }

    public void Reset() { }
}
