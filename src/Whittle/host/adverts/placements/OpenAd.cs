namespace Whittle.Host;

/// <summary>The advert at start-up. Its filters are asked once, at the preload, and their answer holds for the run.</summary>
public sealed class OpenAd(string name, int positionId) : AdPosition(name, positionId)
{
    private bool _hasLoadOpen;

    public override bool CheckFilter4Load() => CheckFilter4Show();

    public bool PreShow()
    {
        _hasLoadOpen = CheckFilter4Load();
        if (_hasLoadOpen)
        {
            LoadAd();
        }

        return _hasLoadOpen;
    }

    public bool CheckShow(Action? closeAction = null, AdEvent? adEvent = null) =>
        _hasLoadOpen && ShowFullScreen(closeAction, adEvent);
}
