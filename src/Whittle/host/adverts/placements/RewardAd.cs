namespace Whittle.Host;

/// <summary>A video that the player asked for. Its filters never refuse it; they only record the show.</summary>
public sealed class RewardAd(string name, int positionId) : AdPosition(name, positionId)
{
    private bool _hasPerShow;

    public static int GetRewardAdTimes() => Sdk.GetRewardAdTimes();

    public bool IsCanShow() => CheckFilter4Show();

    /// <summary>Tells the host that the offer is on screen, and preloads its video.</summary>
    public void PreShow(AdEvent? adEvent = null)
    {
        Mgr.Instance.AdPageShow(PositionId, Payload(adEvent));
        _hasPerShow = true;
        LoadAd();
    }

    public void Load2ShowRewardAd(Action? rewardAction, Action? failAction, AdEvent? adEvent = null)
    {
        var payload = Payload(adEvent);
        if (_hasPerShow)
        {
            Mgr.Instance.AdPageClick(PositionId, payload);
        }

        _hasPerShow = false;
        AddAdListener(PositionId, OnAdAdAction);
        Mgr.Instance.Load2ShowRewardAd(PositionId, payload, rewardAction, failAction);
    }

    private void OnAdAdAction(AdType type)
    {
        if (type == AdType.AdShow)
        {
            OnFilterShow();
        }
        else if (type != AdType.AdClick)
        {
            RemoveAdListener(PositionId, OnAdAdAction);
        }
    }
}
