/*
 * Checks motion that widgets start on themselves: their own tweens, a progress bar's value and a
 * trail that follows a moving head. Each test builds its widgets without adding them to a tree and
 * moves time through TestApp frames.
 */
namespace Whittle.Tests;

public class WidgetMotionTests
{
    private readonly TestApp _test = new();

    [Fact]
    public void OwnTweensEaseOutAndEndWithTheWidgetOrOnRequest()
    {
        var (disposed, stopped, free) = (new Panel(), new Panel(), new Panel());
        int completed = 0;
        disposed.TweenAlpha(0, 1).OnComplete(() => completed++);
        stopped.TweenScale(Vector2.Zero, 1).OnComplete(() => completed++);
        free.TweenMove(new(100, 0), 1).OnComplete(free.Dispose);

        _test.Frame(0.5f);
        disposed.Dispose();
        stopped.KillTweens();
        _test.Frame(0.5f);

        // Half the time covers three quarters of the way, so 1 to 0 stands at 0.25 when the first
        // two tweens are cut off, and stays there through the second frame.
        Assert.Equal((0.25f, 0.25f, 100, 0), (disposed.Alpha, stopped.Scale.X, free.X, completed));
        Assert.True(free.IsDisposed);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void ANewBarTweenReplacesTheRunningOneWhichNeverCompletes()
    {
        var bar = new ProgressBar();
        var first = bar.TweenValue(100, 1);
        _test.Frame(0.5f);
        bar.TweenValue(15, 1);

        _test.Frame(0.5f);

        // The second tween starts from the 75 that the first had reached, and three quarters of
        // the way from 75 to 15 is 30.
        Assert.Equal(30, bar.Value, 1e-4);
        Assert.False(first.IsComplete);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(1000)]
    public void ATrailIsItsLifetimeLongAtAnyFrameRateAndAllocatesNothing(int framesPerSecond)
    {
        var trail = new Trail { Lifetime = 0.25f };
        void FlyForASecond()
        {
            for (int i = 0; i < framesPerSecond; i++)
            {
                _test.Frame(1f / framesPerSecond);
                trail.MoveHead(new(1000 * (float)Time.Now, 0));
            }
        }
        FlyForASecond();

        long before = GC.GetAllocatedBytesForCurrentThread();
        FlyForASecond();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(2000, trail.Points[0].X, 0.1f);
        // The head moves 1000 units a second, so a quarter of a second is 250 units. At 30 frames
        // a second that is 7.5 frames, so the end must be cut between two recorded positions.
        Assert.Equal(1750, trail.Points[^1].X, 0.1f);
        // At 1000 frames a second the lifetime spans 250 frames, so the points have to be thinned
        // out.
        Assert.InRange(trail.Points.Length, 8, 66);
        _test.Wait(0.3);
        Assert.True(trail.Points.IsEmpty);
    }

    [Fact]
    public void EveryTrailOfTheGameHasItsMaterial()
    {
        var rows = System.Text.Json.Nodes.JsonNode.Parse(_test.App.Resources.LoadText("trail_config")!)!.AsObject();

        Assert.All(rows, row => Assert.NotNull(TrailMaterial.Load("Trail/" + row.Value!["matName"])));
        Assert.Null(TrailMaterial.Load("Trail/no such colour"));
    }
}
