namespace Whittle.Host;

/// <summary>A rule that may hold an advert back.</summary>
public interface IAdFilter
{
    /// <summary>Whether the placement may show now. Asking may itself be counted.</summary>
    bool Filter(AdPosition position);

    void OnShow(AdPosition position);

    /// <summary>The filter's identity, which is also where it keeps its state.</summary>
    string GetRecordKey();

    /// <summary>A new day has begun.</summary>
    void Reset();
}
