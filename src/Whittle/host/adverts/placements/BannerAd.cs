/*
 * Compares each request with the state it last applied, so repeating a request asks no filter and
 * reaches no host. Hiding skips the filters too; only a change to visible has to pass them. A
 * refusal leaves both flags alone, so a later call can try again.
 */
namespace Whittle.Host;

/// <summary>The banner: loaded at its first showing, and only switched on and off after that.</summary>
public sealed class BannerAd(string name, int positionId) : AdPosition(name, positionId)
{
    private bool _hasLoading;
    private bool _hasVisible;

    public override bool CheckFilter4Load() => CheckVipFilters();

    public void PreShow() => LoadWhenAllowed();

    public void SetVisible(bool visible, AdEvent? adEvent = null)
    {
        if (visible == _hasVisible)
        {
            SdkLog.Log($"{LogTag()}visible:{visible},hasVisible:{_hasVisible}");
        }
        else if (!visible)
        {
            SdkLog.Log($"{LogTag()}SetBannerVisible: false");
            Mgr.Instance.SetBannerVisible(false);
            _hasVisible = false;
        }
        else if (CheckFilter4Show())
        {
            _hasVisible = true;
            var payload = Payload(adEvent);
            // The load happens once per object: after hiding, the next allowed showing only makes
            // the banner visible again.
            if (!_hasLoading)
            {
                Mgr.Instance.Load2ShowBanner(PositionId, payload);
            }

            _hasLoading = true;
            Mgr.Instance.SetBannerVisible(true);
        }
    }
}
