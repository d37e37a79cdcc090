/*
 * Checks that Loom runs posted actions on the main thread in order and limits how many pool
 * actions run at once. Actions only queue up until a test runs a frame on the TestApp, so _ran is
 * filled by the frames and needs no lock.
 */
namespace Whittle.Tests;

public class LoomTests
{
    private readonly TestApp _engine = new();
    private readonly List<string> _ran = [];

    /// <summary>
    /// The field initializers run before this body, so the TestApp already exists when Loom is
    /// initialized.
    /// </summary>
    public LoomTests() => Loom.Initialize();

    /// <summary>
    /// The frames end at 0.5, 1.0 and 1.5 seconds. An action posted by another action waits for the
    /// next frame, and a delay that is not a number counts as none. The delays of 1.5 and 1.25 both
    /// fall due in the third frame and run in the order of posting, not of their times.
    /// </summary>
    [Fact]
    public void AFrameRunsWhatWasPostedBeforeItInOrderAndSurvivesAFailure()
    {
        Loom.QueueOnMainThread(() => Loom.QueueOnMainThread(() => _ran.Add("posted by an action")));
        Loom.QueueOnMainThread(() => _ran.Add("a"));
        Loom.QueueOnMainThread(() => throw new InvalidOperationException());
        Loom.QueueOnMainThread(() => _ran.Add("b"), float.NaN);
        Loom.QueueOnMainThread(() => _ran.Add("late"), 1.5f);
        Loom.QueueOnMainThread(() => _ran.Add("also late"), 1.25f);

        _engine.Frame(0.5f);
        Assert.Equal(["a", "b"], _ran);
        _engine.Frame(0.5f);
        Assert.Equal(["a", "b", "posted by an action"], _ran);
        _engine.Frame(0.5f);
        Assert.Equal(["a", "b", "posted by an action", "late", "also late"], _ran);
        Assert.Single(_engine.Errors);
    }

    [Fact]
    public void PoolActionsAreBoundedAndNothingTheyPostIsLost()
    {
        const int Count = 200;
        int running = 0;
        int tooMany = 0;

        for (int i = 0; i < Count; i++)
        {
            Loom.RunAsync(() =>
            {
                if (Interlocked.Increment(ref running) > Loom.MaxThreads)
                {
                    Interlocked.Increment(ref tooMany);
                }
                Loom.QueueOnMainThread(() => _ran.Add("posted"));
                Interlocked.Decrement(ref running);
                throw new InvalidOperationException("A failure must give its thread back.");
            });
        }
        // The test thread runs frames while the pool works. The limit of a minute turns a lost
        // action into a failed count instead of a hang.
        SpinWait.SpinUntil(() =>
        {
            _engine.Frame();
            return _ran.Count >= Count;
        }, TimeSpan.FromMinutes(1));

        Assert.Equal((Count, 0), (_ran.Count, tooMany));
    }
}
