/*
 * Checks that BigTips.ClearBigTips removes the toasts even when something in their layer throws on
 * the way out, and that it creates no layer where none exists. Stuck provides the failure.
 */
namespace Whittle.Tests;

public sealed class ToastTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ClearingToastsSwallowsAFailureAndLogsItOnlyWhileLoggingIsOn(bool isLog, int errors)
    {
        using var game = new Playtest(new() { Profile = "plain" }).EnterMain();
        Util.IsLog = isLog;
        // Bears the toasts' name and is added before the real toast, which must still go after
        // this one has thrown.
        STopUILayer.instance.AddChild(new Stuck { Name = TipsConst.UiName });
        BigTips.ShowTips("gone");

        BigTips.ClearBigTips();
        Assert.DoesNotContain(STopUILayer.instance.Children, child => child is BigTips);
        Assert.Equal(errors, game.Errors.Length);
    }

    [Fact]
    public void ClearingToastsBeforeAnyLayerOfThemMakesNone()
    {
        var test = new TestApp();
        BigTips.ClearBigTips();
        Assert.Null(test.App.FindState<STopUILayer>());
    }

    /// <summary>Refuses to go the first time it is asked.</summary>
    private sealed class Stuck : Panel
    {
        private bool _hasRefused;

        public override void Dispose()
        {
            if (!_hasRefused)
            {
                // Set before throwing, so a later Dispose, such as at the end of the game, goes
                // through.
                _hasRefused = true;
                throw new InvalidOperationException("stuck");
            }

            base.Dispose();
        }
    }
}
