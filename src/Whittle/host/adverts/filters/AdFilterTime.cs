using System.Globalization;

namespace Whittle.Host;

/// <summary>Keeps a number of seconds between two shows.</summary>
public sealed class AdFilterTime(string key, string? abName, string? abKey, int intervalTime, bool needResetEverDay)
    : AdFilterLimit("AdFilter_Time__" + key, abName, abKey, intervalTime, needResetEverDay)
{
    private const string NeverShown = "0";

    private static long NowMilliseconds => App.Current.Clock.UtcNow.ToUnixTimeMilliseconds();

    public override void OnShow(AdPosition position)
    {
        SdkLog.Log($"{position.LogTag()}AdFilterTime:,OnShow()");
        Store(NowMilliseconds.ToString(CultureInfo.InvariantCulture));
    }

    protected override bool Passes(AdPosition position)
    {
        string stored = App.Current.Prefs.GetString(GetRecordKey(), NeverShown);
        long lastShow = long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out long parsed) ? parsed : 0;

        // A clock that was set back counts as time gone by; otherwise it would block adverts until it caught up.
        long seconds = Math.Abs(NowMilliseconds - lastShow) / 1000;
        return Report(position, seconds >= Limit, $"---hasTime:{seconds}'s---target：{Limit}'s");
    }

    protected override void Forget() => Store(NeverShown);
}
