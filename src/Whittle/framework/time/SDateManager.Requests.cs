using static System.FormattableString;

namespace Whittle.Framework;

// Asking for network time: eagerly at first (after 1, 2, 3, 5 and 8 s), then every 10 s.
public sealed partial class SDateManager
{
    private const int LongestRequestWait = 10;

    // From this many requests on, every wait is the longest.
    private const int SettledRequestCount = 10;

    private int _requestCount;
    private float _requestPassTime;
    private float _requestInterval;
    private Action? _requestServerTimeImpl;

    /// <summary>An answer has come since the start, or since the return to the foreground.</summary>
    public bool requestTimeOk { get; private set; }

    public void AddRequestServerTimeImpl(Action cb) => _requestServerTimeImpl = _requestServerTimeImpl - cb + cb;

    public void RemoveRequestServerTimeImpl(Action cb) => _requestServerTimeImpl -= cb;

    /// <summary>Stops the clock until the next answer says how long the game was away.</summary>
    public void EnterForeground()
    {
        _requestCount = 0;
        _curTime = 0;
        requestTimeOk = false;
        RequestTime();
    }

    /// <summary>Starts the wait for the next request.</summary>
    public void SendGetTimeRequest()
    {
        _requestPassTime = 0;
        _requestInterval = _requestCount == 0
            ? 0
            : MathF.Min(LongestRequestWait, MathF.Floor(1 + 0.3f * _requestCount * _requestCount));
    }

    /// <summary>Takes an answer in Unix seconds; 0 means that there is no network time.</summary>
    public void OnTimeResponse(long timeStampSeconds)
    {
        if (Util.IsLog)
        {
            LogResponse(timeStampSeconds);
        }

        if (timeStampSeconds == 0)
        {
            return;
        }

        if (_requestCount < SettledRequestCount)
        {
            _requestCount += SettledRequestCount;
        }

        _secondTickInterval = 0;
        requestTimeOk = true;
        SetTime(timeStampSeconds);
    }

    private void RequestTimeWhenDue()
    {
        if (++_requestPassTime >= _requestInterval)
        {
            RequestTime();
            SendGetTimeRequest();
        }
    }

    private void RequestTime()
    {
        _requestCount++;
        if (Util.IsLog)
        {
            Util.LogDebug(LogTag, Invariant($"requestTime:{_requestCount}, interval:{_requestInterval}"));
        }

        _requestServerTimeImpl?.Invoke();
    }

    private void LogResponse(long answer) => Util.LogDebug(
        LogTag,
        Invariant($"OnTimeResponse:{answer}"),
        "curTime:" + Util.TimeLogStr(answer),
        Invariant($"nextNewDate:{Util.TimeLogStr(_nextNewDay)},ct:{answer}"),
        Invariant($"nt:{_nextNewDay}"),
        Invariant($"requestCount:{_requestCount}"));
}
