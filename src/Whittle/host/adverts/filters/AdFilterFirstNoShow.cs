namespace Whittle.Host;

/// <summary>Refuses a placement's first few checks, so that a new player is left in peace.</summary>
public sealed class AdFilterFirstNoShow(string key, string? abName, string? abKey, int firstNoShowTimes, bool needResetEverDay)
    : AdFilterLimit("AdFilter_First__" + key, abName, abKey, firstNoShowTimes, needResetEverDay)
{
    protected override void OnCheck() => Store(StoredCount(0) + 1);

    protected override bool Passes(AdPosition position)
    {
        int earlierChecks = StoredCount(0) - 1;
        return Report(position, earlierChecks >= Limit, $"---hadCheckTimes:{earlierChecks}---target:{Limit}");
    }

    protected override void Forget() => Store(0);
}
