/*
 * Checks the place shown for a cash-out order in the waiting queue. The constructor puts one order
 * in the record and replaces two of the queue lists, and the tests then vary its id, ratio and
 * waiting time.
 */
namespace Whittle.Tests;

public sealed class QueueTests : IDisposable
{
    private const int Day = 24 * 60 * 60;

    private readonly HostedApp _game = Models.Enter();
    private readonly RedeemRecordData _order = new() { queuingId = 1, queueRatio = 0.5f, verifyingTime = 1 };

    public QueueTests()
    {
        SDataManager.GetOption<XRedeemData>().data.cashOutRecords["order"] = _order;
        Queue.RedeemWaitQueueConfig[0] = [12345, 8000, 3000, 500];
        Queue.RedeemWaitQueueConfig[4] = [77];
    }

    private static QueuePresenter Queue => QueuePresenter.Instance;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Id 1 reads list 0, one entry a day: half a day lies midway between 12500 and 8000, and past
    /// the end the last entry, 500, stays. Ids 0 and 999 both read list 4.
    /// </summary>
    [Theory]
    [InlineData(1, -500, 12499)]
    [InlineData(1, Day / 2, 10250)]
    [InlineData(1, Day, 8000)]
    [InlineData(1, 400 * Day, 500)]
    [InlineData(0, Day, 77)]
    [InlineData(999, Day, 77)]
    public void TheOrderMovesUpAsItWaits(int queuingId, long waited, int position)
    {
        _game.Seconds(2);
        _order.queuingId = queuingId;
        Queue.VerifyingTime_Test(-waited);

        Assert.Equal(new QueuingShowEntry(queuingId > 0, position), Queue.GetQueuingShowEntry("order"));
    }

    [Fact]
    public void AnOrderGetsItsPlaceOnceThereIsAClock()
    {
        // Zero means no place given yet.
        _order.queueRatio = 0;
        Assert.Equal(-1, Queue.GetProcessingQueueNumber("order"));

        _game.Seconds(2);
        Assert.Equal(500, Queue.GetProcessingQueueNumber("order"));
        Assert.True(_order is { queuingState: QueueingState.Queueing, queueRatio: > 0 });
        Assert.Equal(new QueuingShowEntry(false, -1), Queue.GetQueuingShowEntry(null));
    }
}
