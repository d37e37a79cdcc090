/*
 * Derives an order's queue place locally from its saved start time, its saved fraction and a table
 * row with one position per day; other orders are not counted. OnInit must run first, as it loads
 * both the saved orders and the table. Each second, orders with a verifying time are marked as
 * queueing. The change event is not raised by that marking; a caller raises it through
 * OnQueuingChanges.
 */
namespace Whittle.Game;

/// <summary>Makes up a gift order's place in a queue, from a table, the time waited and the order's random fraction.</summary>
public sealed class QueuePresenter : Presenter<QueuePresenter>
{
    private const int FallbackRow = 4;
    private const long SecondsPerDay = 24 * 60 * 60;
    private const double MinutesPerDay = 24 * 60;

    private SDataOption<XRedeemData> _option = null!;
    private XRedeemData _data = null!;
    private QueueConfig _config = null!;

    public enum EventType
    {
        OnQueuingChanges,
    }

    public Listener listener { get; } = new();

    public int[][] RedeemWaitQueueConfig => _config.redeemWaitQueue;

    public bool IsTimeOk => App.Current.Device.IsNetworkReachable && SPlayer.isTimeOk;

    public override void OnInit()
    {
        _option = SDataManager.GetOption<XRedeemData>();
        _data = _option.data;
        _config = SJsonMeta.Load<QueueConfig>("queue_config") ?? new QueueConfig();
    }

    public override void OnSecondTick()
    {
        foreach (RedeemRecordData order in _data.cashOutRecords.Values)
        {
            if (order.verifyingTime > 0 && order.queuingState != QueueingState.Queueing)
            {
                order.queuingState = QueueingState.Queueing;
                _option.SetDirty(true);
            }
        }
    }

    public RedeemRecordData? GetRedeemRecordData(string? orderKey) => _data.cashOutRecords.GetValueOrDefault(orderKey ?? "");

    /// <summary>
    /// The two parts are worked out separately: a queued order has place −1 while the clock is not
    /// ready, and an order with queuingId 0 still gets a place from the fallback row.
    /// </summary>
    public QueuingShowEntry GetQueuingShowEntry(string? orderKey) =>
        new(HasRedeemQueueing(orderKey), GetProcessingQueueNumber(orderKey));

    public bool HasRedeemQueueing(string? orderKey)
    {
        bool isQueued = GetRedeemRecordData(orderKey)?.queuingId > 0;
        Trace($"ProcessingQueueNumber => oderKey:{orderKey} {(isQueued ? "包含" : "包不含")}");
        return isQueued;
    }

    /// <summary>The order's position, which slides from one day's entry to the next; −1 without an order or a clock.</summary>
    public int GetProcessingQueueNumber(string? orderKey)
    {
        if (!SPlayer.isTimeOk || GetRedeemRecordData(orderKey) is not { } order)
        {
            return -1;
        }

        // Zero means not drawn yet; the draw is saved so that the order keeps the same fraction
        // from call to call.
        if (order.queueRatio == 0)
        {
            order.queueRatio = RandomUtil.value;
            _option.SetDirty(true);
        }

        int[][] table = RedeemWaitQueueConfig;
        // Ids count from 1, so id 1 reads row 0; an id outside the table reads index 4, which
        // needs five rows.
        int[] row = table[order.queuingId >= 1 && order.queuingId <= table.Length ? order.queuingId - 1 : FallbackRow];
        long waited = Math.Max(SPlayer.curTime - order.verifyingTime, 0);
        long day = waited / SecondsPerDay;
        long minutes = waited % SecondsPerDay / 60;

        // The last three digits of the starting place are the order's own, so that no two orders look alike.
        int k0 = day == 0 ? (int)(order.queueRatio * 999) + row[0] / 1000 * 1000 : PositionOn(row, day);
        int k1 = PositionOn(row, day + 1);
        // Moves linearly by the minute, and the 0.5 rounds to the nearest place. With a row of
        // 4500, 3000 and a fraction of 0.25, k0 is 249 + 4000 = 4249; after 12 hours this gives
        // 0.5 × (3000 − 4249) + 4249 + 0.5 = 3625.
        int number = (int)(minutes / MinutesPerDay * (k1 - k0) + k0 + 0.5);
        if (Util.IsLog)
        {
            Util.LogDebug(
                "ProcessingQueueNumber:" + orderKey, "number:" + number, "dayIndex:" + day, "k0:" + k0, "k1:" + k1,
                "minutes:" + minutes, "deltaTime:" + waited, "queueRatio:" + order.queueRatio,
                $"createTime:{order.createTime}--createDate:{Util.TimeLogStr(Math.Clamp(order.createTime, 0, SPlayer.curTime))}",
                $"curTime:{SPlayer.curTime}--curDate:{Util.TimeLogStr(SPlayer.curTime)}",
                "redeemWaitQueueIndex:" + order.queuingId);
        }

        return number;
    }

    public void OnQueuingChanges() => listener.EmitEvent(EventType.OnQueuingChanges);

    /// <summary>
    /// Resetting the state lets the next OnSecondTick mark the orders as queueing again; a lessTime
    /// of −86400 puts them at the start of day 1.
    /// </summary>
    public void VerifyingTime_Test(long lessTime)
    {
        foreach (RedeemRecordData order in _data.cashOutRecords.Values.Where(order => order.verifyingTime > 0))
        {
            order.queuingState = QueueingState.Invalid;
            order.verifyingTime = SPlayer.curTime + lessTime;
        }

        _option.SetDirty(true);
    }

    /// <summary>
    /// Days past the end keep the last entry, so there k0 equals k1 and the place stands still.
    /// </summary>
    private static int PositionOn(int[] row, long day) => row[Math.Min(day, row.Length - 1)];

    /// <summary>Tells the queue's views to look again.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnQueuingChanges(object objKey, Action callback) => Add(objKey, EventType.OnQueuingChanges, callback);
    }
}

/// <summary>Whether an order is queued, and at which place.</summary>
public sealed record QueuingShowEntry(bool isRedeem, int queueNumber);
