/*
 * Keeps the game's time in Unix seconds, taken from network answers and counted on by one a second
 * between them. CheckInit must run first: it loads the record and sets the next midnight, without
 * which the first accepted time would pass for a new day and be saved over the stored record.
 * Ticks and answers alike go through SetTime, which measures the absence, notices midnight and
 * tells the listeners. Until an answer comes the clock stands still, while Update goes on asking.
 */
using static System.FormattableString;

namespace Whittle.Framework;

/// <summary>The game's clock: set by network time, ticking in between, never going back. It notices absences and new days.</summary>
public sealed partial class SDateManager
{
    // April 2019 to the year 9999: anything else is a wrong clock. The first also marks a record never yet set.
    private const long EarliestTime = 1_555_100_000;
    private const long LatestTime = 253_402_300_799;
    private const long AbsenceWorthSaving = 10;
    private const string LogTag = "DateManager";

    private GameTimeData _data = new();
    private bool _isInit;
    private bool _isDirty;
    private long _curTime;
    private long _lastSaveTime;
    private long _nextNewDay;
    private float _secondTickInterval;
    private Action<long>? _onTimeUpdateCallback;
    private Action? _onNewDayCallback;

    public static SDateManager instance => App.Current.State<SDateManager>();

    public float playTime => _data.playTime;

    /// <summary>Seconds between the last accepted time and the save before it.</summary>
    public long offlineTime { get; private set; }

    public long countdownNewDay { get; private set; }

    public void CheckInit()
    {
        if (_isInit)
        {
            return;
        }

        _isInit = true;
        _data = GameTimeData.Load();
        if (_data.createTime == 0)
        {
            _data.createTime = Util.localTimeStamp;
        }

        _lastSaveTime = _data.time;
        _nextNewDay = NextMidnightAfter(_data.time);
        SendGetTimeRequest();
    }

    public void Update()
    {
        _secondTickInterval += Time.UnscaledDelta;
        if (_secondTickInterval >= 1)
        {
            // Keeps the fraction, and ticks once a frame at most: after a frame of 2.5 s, 1.5 s
            // are left for the next ones.
            _secondTickInterval -= 1;
            OnSecondTick();
        }
    }

    /// <summary>
    /// Taking the callback out first means that one added twice is still called once.
    /// </summary>
    public void AddNewDayCallback(Action cb) => _onNewDayCallback = _onNewDayCallback - cb + cb;

    public void RemoveNewDayCallback(Action cb) => _onNewDayCallback -= cb;

    public void AddTimeUpdateCallback(Action<long> cb) => _onTimeUpdateCallback = _onTimeUpdateCallback - cb + cb;

    public void RemoveTimeUpdateCallback(Action<long> cb) => _onTimeUpdateCallback -= cb;

    public void OnNewDay() => _onNewDayCallback?.Invoke();

    // Standard time, so that daylight saving makes no day longer or shorter.
    private static long NextMidnightAfter(long time)
    {
        var localTime = time + (long)App.Current.Clock.Zone.BaseUtcOffset.TotalSeconds;
        // With an offset of 3600, 1,555,100,000 is 76,400 s into its local day, so midnight is
        // 10,000 s later. A time exactly on midnight gives the following one.
        return time + TimeSpan.SecondsPerDay - localTime % TimeSpan.SecondsPerDay;
    }

    private void OnSecondTick()
    {
        if (requestTimeOk && _curTime != 0)
        {
            _data.playTime++;
            SetTime(_curTime + 1);
        }

        RequestTimeWhenDue();
        if (_isDirty)
        {
            Save();
        }
    }

    private void SetTime(long time)
    {
        if (time is < EarliestTime or > LatestTime || time < _curTime)
        {
            return;
        }

        // A record never set has no absence to measure, so the first time counts as the last save
        // and offlineTime comes to 0.
        if (_data.time == EarliestTime)
        {
            _lastSaveTime = time;
        }

        if (_data.createTime == 0)
        {
            _data.createTime = _data.time;
        }

        var isFirst = _curTime == 0;
        _curTime = _data.time = time;
        _isDirty = true;
        // Must be taken before Save moves _lastSaveTime. A last save at 1000 and an answer of 1012
        // give 12, an absence that is saved at once.
        offlineTime = time - _lastSaveTime;
        var wasAway = offlineTime >= AbsenceWorthSaving;
        if (wasAway && Util.IsLog)
        {
            Util.LogDebug(LogTag, Invariant($" set offline time:{offlineTime}"));
        }

        // Decided before StartNewDay moves the midnight on, and told only after the save. Several
        // midnights missed while away make one new day.
        var isNewDay = time >= _nextNewDay;
        if (isNewDay)
        {
            StartNewDay();
        }

        countdownNewDay = _nextNewDay - time;
        if (isFirst || wasAway || isNewDay)
        {
            Save();
        }

        _onTimeUpdateCallback?.Invoke(time);
        if (isNewDay)
        {
            OnNewDay();
        }
    }

    private void StartNewDay()
    {
        var (now, midnight) = (Util.TimeLogStr(_curTime), Util.TimeLogStr(_nextNewDay));
        Util.LogDebug(LogTag, Invariant($"NewDay curTime:{now}, nextNewDay:{midnight}, offlineTime:{offlineTime}"));
        _nextNewDay = NextMidnightAfter(_curTime);
        Util.LogDebug(LogTag, "NextNewDay Time:" + Util.TimeLogStr(_nextNewDay));
    }

    private void Save()
    {
        _lastSaveTime = _data.time;
        _isDirty = false;
        _data.Save();
    }
}
