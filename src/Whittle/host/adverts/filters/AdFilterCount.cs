/*
 * Keeps in the saved preferences how many checks were refused since the last show, and lets the
 * placement through once that number reaches the limit.
 */
namespace Whittle.Host;

/// <summary>Refuses a number of checks after each show.</summary>
public sealed class AdFilterCount(string key, string? abName, string? abKey, int intervalCount, bool needResetEverDay)
    : AdFilterLimit("AdFilter_Count__" + key, abName, abKey, intervalCount, needResetEverDay)
{
    private const int NeverShown = -1;

    public override void OnShow(AdPosition position)
    {
        SdkLog.Log($"{position.LogTag()}AdFilterCount:OnShow()");
        Store(0);
    }

    protected override bool Passes(AdPosition position)
    {
        int refusals = StoredCount(NeverShown);
        if (refusals == NeverShown)
        {
            return Report(position, true, $"(Never)---target:{Limit}");
        }

        // The number read before the increment decides: with a limit of 2, the two checks after a
        // show read 0 and 1 and are refused, and the third reads 2 and passes.
        if (refusals < Limit)
        {
            Store(refusals + 1);
        }

        return Report(position, refusals >= Limit, $"---hasCount:{refusals}---target:{Limit}");
    }

    protected override void Forget() => Store(NeverShown);
}
