/*
 * Checks that an STimer turns elapsed time into callbacks in the right steps. Set registers a
 * callback that appends its key to _fired, and Step feeds time to Update and returns those keys
 * with a dot after each step. An expected "a.ab." therefore gives both the step and the order of
 * each call.
 */
namespace Whittle.Tests;

public sealed class TimerTests
{
    private readonly STimer _timer = new();
    private string _fired = "";

    /// <summary>
    /// Time beyond one interval is carried over: 1 s at 0.25 gives four calls, one in each of four
    /// steps. A zero interval skips its first step and needs time to pass.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, new[] { 0.4f, 0.4f, 0.4f, 5 }, "..a..")]
    [InlineData(0.25f, -1, new[] { 1f, 0, 0, 0, 0 }, "a.a.a.a..")]
    [InlineData(0.1f, -1, new[] { 1f, 0, 0 }, "a.a.a.")]
    [InlineData(1f, 2, new[] { 1f, 1, 1 }, "a.a..")]
    [InlineData(0f, 0, new[] { 0.1f, 0.1f, 0.1f }, ".a.a.")]
    [InlineData(0f, 0, new[] { 0f, 0, 0 }, "...")]
    public void A_timer_fires_at_most_once_a_step(float interval, int runCount, float[] steps, string expected)
    {
        Set("a", interval, runCount);

        Assert.Equal(expected, Step(steps));
    }

    [Fact]
    public void Setting_a_live_key_restarts_it_in_place_and_keeps_it_paused()
    {
        Set("a", 1, -1);
        Set("b", 1, -1);
        Step(1.5f);
        _timer.PauseTimerByKey("a");

        // Elapsed time goes back to 0: with the 0.5 s left from the first step, "A" would already
        // fire in the 0.5 s step after the resume.
        _timer.SetTimer(1, () => _fired += "A", "a", -1);

        Assert.Equal((2, 0, 1), (_timer.Count, _timer.GetRunIndex("a"), _timer.GetRunIndex("b")));
        Assert.Equal("b.", Step(1));
        _timer.ResumeTimerByKey("a");
        Assert.Equal("b.Ab.", Step(0.5f, 1));
    }

    [Fact]
    public void A_callback_may_remove_the_next_timer_and_reuse_its_own_key()
    {
        _timer.SetTimer(1, () =>
        {
            _timer.RemoveTimer("a");
            _timer.RemoveTimer("b");
            // The new "a" first fires in the next step, and the end of the old one's single run
            // must not remove it.
            Set("a", 1, 1);
            Set("never", 1, 1);
            _timer.RemoveTimer("never");
        }, "a", 1);
        Set("b", 1, 1);
        Set("c", 1, 1);

        Assert.Equal("c.a..", Step(1, 1, 1));
        Assert.Equal(0, _timer.Count);
    }

    [Fact]
    public void A_timer_can_be_hurried_held_back_and_cleared_by_key()
    {
        Set("a", 10, -1);
        _timer.CallTimer("a");
        Assert.Equal("a..", Step(0, 9));

        // Without this the 9 s already counted would fire the timer in the next step.
        _timer.ReClock("a");
        _timer.SetInterval("a", 2);
        Assert.Equal(".a.", Step(1, 1));

        _timer.Clear();
        Assert.False(_timer.HasTimer("a"));
        Assert.Equal(".", Step(10));
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_strands_no_other_timer()
    {
        var app = new TestApp();
        _timer.SetTimer(0, () => throw new InvalidOperationException("broken"), "broken", -1);
        _timer.SetTimer(0, () => Set("b", 1, 1));
        Set("a", 1, -1);

        Assert.Equal("a.a.ab.", Step(1, 1, 1));
        Assert.Equal(2, app.Errors.Count(error => error.Contains("broken", StringComparison.Ordinal)));
    }

    private void Set(string key, float interval, int runCount) => _timer.SetTimer(interval, () => _fired += key, key, runCount);

    // The keys that fired, with a dot after each step.
    private string Step(params float[] deltas)
    {
        _fired = "";
        foreach (var delta in deltas)
        {
            _timer.Update(delta);
            _fired += ".";
        }

        return _fired;
    }
}
