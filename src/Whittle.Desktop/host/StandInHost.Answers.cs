/*
 * Answers the bridge's queries from the profile, the app's culture and clock, or running counters,
 * and plays an advert by posting its callbacks in order to the callback thread.
 */
namespace Whittle.Desktop;

// The facts that the host gives, and the adverts that it pretends to show.
public sealed partial class StandInHost
{
    private int _fullAdTimes;
    private int _rewardAdTimes;

    private bool HasAdverts => Profile.Adverts == AdvertMode.Pay;

    /// <summary>
    /// The constructor reads this before _abContent is set, so it may rely only on _app and
    /// Profile.
    /// </summary>
    private string SystemLanguage => GetString(HostKeys.SysLanguageCode, "");

    /// <summary>
    /// An empty profile text falls through to the culture, where zh-Hans-CN gives zh and CN, as
    /// Hans is not two letters long.
    /// </summary>
    private string GetString(string key, string argument) => key switch
    {
        HostKeys.AbContent => _abContent.GetValueOrDefault(argument, ""),
        HostKeys.GlitchwiseId => Profile.Strings.GetValueOrDefault(key, "whittle"),
        _ when Profile.Strings.GetValueOrDefault(key) is { Length: > 0 } text => text,
        HostKeys.SysLanguageCode => _app.Culture.Name.Split('-')[0],
        HostKeys.SysCountryCode or HostKeys.NetCountryCode =>
            _app.Culture.Name.Split('-').Skip(1).FirstOrDefault(part => part.Length == 2, ""),
        _ => "",
    };

    private int GetInt(string key) => key switch
    {
        HostKeys.FullAdTimes => _fullAdTimes,
        HostKeys.RewardAdTimes => _rewardAdTimes,
        _ => Profile.Ints.GetValueOrDefault(key),
    };

    private long GetLong(string key) => key == HostKeys.CurrentNtpTime ? _app.Clock.UtcNow.ToUnixTimeMilliseconds() : 0;

    private bool ShowAdvert(int position, HostProxy listener, bool isRewarded)
    {
        if (!HasAdverts)
        {
            Report("OnAdFail");
            return false;
        }

        Report("OnAdShow");
        if (isRewarded)
        {
            // Counted before OnRewarded is posted, so a listener that asks for the count there
            // finds this advert included.
            _rewardAdTimes++;
            Report("OnRewarded");
        }
        else
        {
            _fullAdTimes++;
        }
        Report("OnAdClosed");
        return true;

        void Report(string callback) => _thread.Post(() => listener.Call(callback, position));
    }
}
