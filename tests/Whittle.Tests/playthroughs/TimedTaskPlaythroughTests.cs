/*
 * Plays the timed task through the real screens: clearing the boss stage opens its dialog, the
 * claim button starts its clock, and its row on the gift page follows it to completed or invalid.
 * The tests jump ahead by writing the stage and the time left straight into the presenters, then
 * read the outcome from controls and events. The helpers build on each other: BeatBoss calls
 * PassStage, while AskForPlace expects OpenPage to have brought up the list first. The presenters
 * are reached through static instances, so a restart in mid-test needs a fresh wait for the main
 * scene.
 */
namespace Whittle.Tests;

public sealed class TimedTaskPlaythroughTests : IDisposable
{
    private const int FirstBoss = 5;
    private const int Target = 40;

    /// <summary>
    /// xUnit builds the class anew for each test, so each one starts on the boss stage in its own
    /// game, and Dispose ends it.
    /// </summary>
    private readonly Playtest _game = new Playtest(new() { Profile = "v7" }).EnterMain(FirstBoss);

    private static TimeLimitPresenter Timed => TimeLimitPresenter.Instance;

    /// <summary>
    /// Looked up again at each use, so it still works after the list or the game is rebuilt. Single
    /// throws unless exactly one row carries an order key.
    /// </summary>
    private XRedeemItemV3 TaskRow =>
        _game.App.Ui.Root.Descendants().OfType<XRedeemItemV3>().Single(row => row.orderKey.Length > 0);

    [Fact]
    public void ATaskStartsAtABossIsReachedAndItsOrderMovesUpTheQueue()
    {
        BeatBoss();
        Assert.Contains($"{Target}", _game.Text("mTitle"));
        Assert.Equal($"{FirstBoss}/{Target}", _game.Text("timeBar/mText"));
        Assert.Equal("02:00:00", _game.Text("timeBar/time"));

        _game.Tap("btnClaim");
        _game.Wait(2.5);
        // The clock starts from two hours at the claim, so 2.5 seconds later it reads 01:59:58 or
        // 01:59:57.
        Assert.Matches("^01:59:5[78]$", TaskRow.Child("activeTime").Text);
        _game.Tap(TaskRow);
        Assert.False(XRedeemInputDialog.isShowing);
        _game.Tap("btnBack");

        // Being on stage 41 means that 40 stages are passed, which is the target.
        GamePresenter.Instance.stageLv = Target + 1;
        OpenPage();
        Assert.Equal("completed", TaskRow.Controller("tabState").Page);
        _game.Tap(TaskRow);
        _game.Tap("XRedeemInputDialog/input");
        _game.Type("night_owl");
        _game.Tap("XRedeemInputDialog/btnOk");
        _game.Tap("XRedeemSuccessDialog/btnOk");
        int first = AskForPlace();

        _game.Restart(secondsLater: TimeSpan.FromHours(12).TotalSeconds);
        _game.WaitForMain();
        OpenPage();
        // The place must have dropped over the twelve hours but not below 1, so the first place
        // has to be at least 2.
        Assert.InRange(AskForPlace(), 1, first - 1);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void AnExpiredTaskPaysNothingAndTheNextBossBringsAnother()
    {
        BeatBoss();
        _game.Tap("btnClaim");
        Timed.timeLeft = 2;
        _game.WaitUntil(() => TaskRow.Controller("tabState").Page == "invalid", limit: 3);
        _game.Tap("btnBack");

        // Stage 45 lies beyond the old target of 40, yet the expired row must still refuse to open
        // the input dialog.
        GamePresenter.Instance.stageLv = Target + FirstBoss;
        OpenPage();
        _game.Tap(TaskRow);
        Assert.False(XRedeemInputDialog.isShowing);
        Assert.Equal("far", TaskRow.Controller("goal").Page);

        _game.Restart();
        _game.WaitForMain();
        SkinChipPresenter.Instance.guideId = 1;
        // Stops at the first stage that brings a task. The limit of ten keeps a missing task from
        // looping forever; the assertion after it then fails.
        for (int stage = 0; stage < 10 && !Timed.isTaskIng; stage++)
        {
            SDialogManager.instance.CloseAllDialog();
            PassStage();
        }

        Assert.Equal((2, true), (Timed.openInitCount, Timed.isTaskIng));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void TheApplyButtonCountsDownTheTasksLastHourUntilItIsReached()
    {
        BeatBoss();
        var countdown = _game.Find<Button>("btnApply").Controller("tabTime");

        // The task's clock stands still while its dialog is open.
        foreach (var (secondsLeft, page) in new[] { (3601L, "hide"), (3600L, "show"), (0L, "hide") })
        {
            // The last hour includes its first second: 3601 hides the countdown, 3600 shows it,
            // and 0 hides it again.
            Timed.timeLeft = secondsLeft;
            _game.Wait(1.1);
            Assert.Equal(page, countdown.Page);
        }

        // The loop left the clock at 0, so it is set back to a full hour before the claim lets it
        // run.
        Timed.timeLeft = 3600;
        _game.Tap("btnClaim");
        _game.Wait(2.5);
        _game.Tap("btnBack");
        _game.Wait(1.1);
        Assert.Equal(("show", Timed.timeLeftStr), (countdown.Page, _game.Text("btnApply/timeLimit")));
        Assert.StartsWith("00:59:", Timed.timeLeftStr, StringComparison.Ordinal);

        GamePresenter.Instance.stageLv = Target + 1;
        _game.Wait(2.1);
        Assert.Equal("hide", countdown.Page);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void WithoutATierForTheStageTheGameGoesOn()
    {
        XRedeemPresenter.Instance.redeemConfig.timeLimitList.RemoveAt(0);
        PassStage();

        // The dialog closed as it opened, unseen, and so it reports no closing.
        Assert.False(TimeLimitDialog.isShowing);
        Assert.DoesNotContain(_game.Events, sent => sent.Name == "redeem_close");
        SDialogManager.instance.CloseAllDialog();
        _game.WaitUntil(() => _game.World.Blocks.Count > 0);
        // With the first tier removed, no task may have been started, and the next stage's blocks
        // must still appear.
        Assert.Equal(0, Timed.openInitCount);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void ATaskDialogThatWasShownReportsItsClosing()
    {
        BeatBoss();
        // Clears what the boss stage sent, so that Single counts just the closing caused by the
        // next tap.
        _game.Events.Clear();
        _game.Tap("btnNextLevel");
        _game.Wait(0.5);
        Assert.Single(_game.Events, sent => sent.Name == "redeem_close");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// One pass is enough because the game was entered on the boss stage. Later stages need
    /// PassStage, as they may bring no dialog.
    /// </summary>
    private void BeatBoss()
    {
        PassStage();
        Assert.True(TimeLimitDialog.isShowing);
    }

    /// <summary>
    /// Clearing needs blocks on the field, hence the first wait. The last wait gives the stage's
    /// own dialog time to open, so a caller may find one open on return.
    /// </summary>
    private void PassStage()
    {
        _game.WaitUntil(() => _game.World.Blocks.Count > 0);
        _game.ClearStage();

        // A reward block's own dialog would hold up the stage's.
        SDialogManager.instance.CloseAllDialog();
        _game.Wait(4);
    }

    /// <summary>
    /// Dialogs left open would cover the apply button, so they are closed before the tap.
    /// </summary>
    private void OpenPage()
    {
        _game.Wait(1);
        SDialogManager.instance.CloseAllDialog();
        _game.Tap("btnApply");
        _game.Wait(1.5);
    }

    /// <summary>The place that the order's row and its dialog agree on.</summary>
    private int AskForPlace()
    {
        _game.Wait(1.1);
        // A position past the end brings the list to its bottom, where the order's row can be
        // tapped.
        _game.Find<ListView>("XRedeemDialogV7/list").Scroll.Position = float.MaxValue;
        _game.Tap(TaskRow);
        string place = _game.Text("queueText");
        // The leading space makes the whole number match: a place of 12 is not accepted at the end
        // of 112.
        Assert.EndsWith(" " + place, _game.Text("queuingInfo"));
        _game.Tap("QueueDialog/btnOk");
        return int.Parse(place, System.Globalization.CultureInfo.InvariantCulture);
    }
}
