/*
 * Tests the timed stage task: which tier it takes, how its clock runs, and how its reward turns
 * into a queued order. xUnit makes a new instance per test, so each has its own game with the
 * three tiers below. StartAt must reach the stage before it starts the task, because the tier
 * depends on the stage. Stages count once passed: a target of 20 is met on reaching stage 21.
 */
using static Whittle.Redeem.RedeemGameType;
using static Whittle.Tests.GiftGame;

namespace Whittle.Tests;

public sealed class TimeLimitTests : IDisposable
{
    private const int TaskGift = 1001;

    private readonly GiftGame _game = new(7, tune: config => config["redeems"]!["timeLimitList"] = GameJson.Parse("""
        [{"id": 1, "curLevel": 10, "taskLevel": 20, "activeTime": 2, "rewardRatio": 300, "index": 1},
         {"id": 2, "curLevel": 30, "taskLevel": 50, "activeTime": 1, "rewardRatio": 500, "index": 2},
         {"id": 3, "curLevel": 60, "taskLevel": 90, "activeTime": 3, "rewardRatio": 900, "index": 3}]
        """));

    public TimeLimitTests()
    {
        Assert.True(Gifts.isRedeemV7);
        Gifts.SetFirstSelectGame(RB);
    }

    /// <summary>
    /// One text per row, the order key and the amount, such as "timeLimit_RB_1 300".
    /// </summary>
    private static string[] TaskRows =>
        [.. Gifts.GetRedeemShowList()
            .Where(row => row.outType == GameOutType.TimeLimit)
            .Select(row => $"{row.orderKey} {row.rewardVal}")];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The tier is the last one whose curLevel isn't above the stage: 45 takes the tier from 30,
    /// with target 50 and 1 hour, or 3600 seconds. Stage 100 is past the last target, 90, so it
    /// keeps that tier's 3 hours but gets a higher target.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 7200)]
    [InlineData(45, 50, 3600)]
    [InlineData(89, 90, 10800)]
    [InlineData(100, 139, 10800)]
    public void ATaskTakesTheTierOfItsStartingStage(int stage, int target, int seconds)
    {
        StartAt(stage);

        var task = Timed.GetTimeLimitEntry()!;
        Assert.Equal(
            (stage - 1, target, seconds, "timeLimit_RB_1"), (task.curVal, task.taskLevel, Timed.timeLeft, Timed.curTaskIdKey));
    }

    [Fact]
    public void ATaskWithoutATierDoesNotStartAndChangesNothing()
    {
        var record = SDataManager.GetOption<TimeLimitData>();
        string before = GameJson.Write(record.data);
        // The lowest tier starts at stage 10.
        ReachStage(9);

        Assert.False(Timed.InitTimeLimitTask());

        Assert.Equal((before, false), (GameJson.Write(record.data), record.isDirty));
    }

    [Fact]
    public void OnlyTimeInTheGameCountsAndItRunsOutOnce()
    {
        StartAt(12);
        _game.Restart(secondsLater: 50_000, enter: false);
        _game.Wait(120);
        // Of 7200 seconds only the 120 spent in the running game are gone; the 50,000 away don't
        // count.
        Assert.Equal("01:58:00", Timed.timeLeftStr);
        Assert.Empty(_game.Errors);

        _game.EnterMainScene();
        int expiries = 0;
        Timed.listener.OnTimeLimitInvalid(this, () => expiries++);
        Timed.timeLeft = 2;
        _game.Wait(5);
        // Reaching the target after the time is up must not revive the task.
        ReachStage(21);

        Assert.Equal((1, 0, false), (expiries, Timed.timeLeft, Timed.isTaskIng));
        Assert.Equal(ResultCode.NotEnough, Gifts.AllowDoRedeem(TaskGift));
    }

    [Fact]
    public void AReachedTaskStopsItsClockAndIsRedeemedOnceIntoAQueue()
    {
        StartAt(12);
        ReachStage(20);
        Assert.Equal(ResultCode.NotEnough, Gifts.DoRedeem(TaskGift, RB, "owl"));
        ReachStage(21);
        _game.Wait(5);
        // The clock stops on success: five seconds later, only one has been taken off.
        Assert.Equal((true, 7199), (Timed.isCurTaskOk, Timed.timeLeft));

        Assert.Equal(ResultCode.Ok, Gifts.DoRedeem(TaskGift, RB, "owl"));
        Assert.Equal(ResultCode.Error, Gifts.DoRedeem(TaskGift, RB, "owl"));
        Assert.Equal(["timeLimit_RB_1 300"], TaskRows);
        int place = QueuePresenter.Instance.GetQueuingShowEntry("timeLimit_RB_1").queueNumber;

        _game.Restart(secondsLater: 36_000);
        StartAt(31);
        // The new task's row comes before the queued order, which keeps its own key and amount.
        Assert.Equal(["timeLimit_RB_2 500", "timeLimit_RB_1 300"], TaskRows);
        Assert.Equal(1, Gifts.GetTimeLimitRedeemShowEntry(TaskGift, "timeLimit_RB_1").progress);
        // Ten hours away must have moved the order forward in the queue, but not out of it.
        Assert.InRange(QueuePresenter.Instance.GetQueuingShowEntry("timeLimit_RB_1").queueNumber, 1, place - 1);

        // Orders belong to the game they were made for, so another main game shows none of them.
        Gifts.SetFirstSelectGame(FF);
        Assert.Empty(TaskRows);
    }

    private static void StartAt(int stage)
    {
        ReachStage(stage);
        Assert.True(Timed.InitTimeLimitTask());
    }
}
