namespace Whittle.Host;

/// <summary>A full-screen advert between two moments of play. Its filters are asked at every show.</summary>
public sealed class FullAd(string name, int positionId) : AdPosition(name, positionId)
{
    public static int GetFullAdTimes() => Sdk.GetFullAdTimes();

    public override bool CheckFilter4Load() => CheckVipFilters();

    public void PreShow() => LoadWhenAllowed();

    public bool CheckShow(Action? closeAction = null, AdEvent? adEvent = null) =>
        CheckFilter4Show() && ShowFullScreen(closeAction, adEvent);
}
