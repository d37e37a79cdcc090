/*
 * Carries the date manager's clock to the player and its presenters. StartClock registers three
 * callbacks with SDateManager: one announces a new day, one takes time updates and one asks for
 * the time. A request picks its source by _useNetworkTime and passes the seconds through
 * ResponseServerTime to the date manager; curTime changes only when OnTimeUpdate is called.
 */
namespace Whittle.Framework;

// The bridge between the date manager and the presenters.
public partial class SPlayer
{
    private const long ShortestReportedAbsence = 11;

    private bool _useNetworkTime = true;
    private long _curTime;

    /// <summary>Whether the game's clock is set by the host's network time or by the device.</summary>
    public static bool useNetworkTime
    {
        get => instance._useNetworkTime;
        set => instance._useNetworkTime = value;
    }

    /// <summary>The game's time in Unix seconds; 0 until the first answer.</summary>
    public static long curTime => instance._curTime;

    public static bool isTimeOk => curTime >= 1 && SDateManager.instance.requestTimeOk;

    public static float totalPlayTime => SDateManager.instance.playTime;

    public static float offlineTime => SDateManager.instance.offlineTime;

    public static long countdownNewDay => SDateManager.instance.countdownNewDay;

    public virtual void OnTimeUpdate(long time)
    {
        _curTime = time;
        var absence = SDateManager.instance.offlineTime;
        // The clock starts before the presenters do, so an absence seen before their three
        // start-up passes are done is not reported. The bound is inclusive: 10 is skipped, 11 is
        // passed on.
        if (absence >= ShortestReportedAbsence && _isInitAllPresenter)
        {
            foreach (var presenter in _presenters)
            {
                Guarded((presenter, absence), static report => report.presenter.OnOfflineTimeTick(report.absence));
            }
        }
    }

    public virtual void OnNewDay()
    {
        if (Util.IsLog)
        {
            Log.Info($"Player:on new day:{_curTime}");
        }

        // Presenters go first, so the subscribers notified below run after each presenter has had
        // its turn at the new day.
        ForEachPresenter(static presenter => presenter.OnNewDay());
        Guarded(_listener, static listener => listener.EmitEvent(EventType.OnNewDay));
    }

    /// <summary>
    /// The division drops the fraction: 1,999 ms becomes 1 second.
    /// </summary>
    public virtual void RequestServerTime() => ResponseServerTime(
        _useNetworkTime ? FrameworkHooks.Current.NetworkTimeMillis() / TimeSpan.MillisecondsPerSecond : Util.localTimeStamp);

    public virtual void ResponseServerTime(long time) => SDateManager.instance.OnTimeResponse(time);

    private void StartClock()
    {
        var dates = SDateManager.instance;
        dates.CheckInit();
        dates.AddNewDayCallback(OnNewDay);
        dates.AddTimeUpdateCallback(OnTimeUpdate);
        dates.AddRequestServerTimeImpl(RequestServerTime);
    }
}
