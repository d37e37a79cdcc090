/*
 * Drives the flying-icon, coin-burst, delayed-show and transition helpers in a test app whose time
 * moves only when a test calls Wait or Frame. The constructor writes a small package to a
 * temporary folder, loads it and puts a 60 by 60 target at (900, 100). Each test then starts an
 * effect, steps time and reads positions, visibility or tween counts, so the asserted numbers hang
 * on that layout and on the sum of the waits. xUnit builds a new instance for each test case, so
 * _arrivals starts at zero.
 */
namespace Whittle.Tests;

public sealed class TweenToolTests : IDisposable
{
    private const string Coin = "ui://Test/coin";

    private readonly TempFolder _content = new();
    private readonly TestApp _test;
    private readonly Panel _target;
    private int _arrivals;

    public TweenToolTests()
    {
        // Must be written before Packages.Load reads it. The burst test relies on the coin being
        // 40 by 20, and "lid" sits inside "box" so that there are transitions at two depths.
        _content.Write("ui/Test/items.xml", """
            <items>
              <component name="coin" size="40,20"/>
              <component name="box">
                <component name="lid"><transition name="rattle"><track rotation="0: 0; 1: 9"/></transition></component>
                <transition name="hop"><track dy="0: 0; 1: 9"/></transition>
              </component>
            </items>
            """);
        _test = new TestApp(options => options with { Content = new ContentFolder(_content.Path) });
        _test.App.Ui.Packages.Load("Test");
        _target = Root.AddChild(new Panel { Position = new(900, 100), Size = new(60, 60) });
    }

    private Panel Root => _test.App.Ui.Root;

    public void Dispose() => _content.Dispose();

    [Fact]
    public void AnIconOutlivesItsDialogJumpsOntoTheTargetAndGoes()
    {
        var dialog = Root.AddChild(new Panel { Position = new(100, 500) });
        var icon = dialog.AddChild(new Panel { Size = new(100, 100) });
        // A rival tween: if it still ran after the effect starts, the icon would have left (150,
        // 550) by the first check.
        icon.TweenMove(Vector2.Zero, 5);

        TweenTool.ShowIconFlyToEffect(icon, _target, 1, () => _arrivals++);
        dialog.Dispose();

        _test.Wait(0.3);
        // The icon's centre on the root: the dialog's (100, 500) plus half of 100 by 100. The
        // landing point (930, 130) is the target's centre in the same way.
        Assert.Equal(new Vector2(150, 550), icon.Position);
        // The waits add up to 0.9 s with no arrival, 0.94 s with one, 1.11 s with the icon still
        // alive and 1.15 s with it disposed, so the callback comes well before the disposal.
        _test.Wait(0.6);
        Assert.Equal(0, _arrivals);
        _test.Wait(0.04);
        Assert.Equal((1, new Vector2(930, 130)), (_arrivals, icon.Position));
        _test.Wait(0.17);
        Assert.False(icon.IsDisposed);
        _test.Wait(0.04);
        Assert.True(icon.IsDisposed);
    }

    [Fact]
    public void AnIconStaysWhereItIsWithoutATarget()
    {
        var icon = Root.AddChild(new Panel());
        _target.Dispose();

        // A disposed target and a null one are both taken quietly: the icon keeps its parent and
        // no tween is started.
        TweenTool.ShowIconFlyToEffect(icon, _target, 1, null);
        TweenTool.ShowIconFlyToEffect(icon, null, 1, null);

        Assert.Equal((Root, 0), (icon.Parent, _test.App.Tweens.Count));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryCoinOfABurstArrivesAndNothingIsLeft(bool jumps)
    {
        var layer = Root.AddChild(new Panel { Position = new(30, 30) });
        Action<string, Panel, Widget, int, float, float, float, Action> burst =
            jumps ? TweenTool.ShowFlyAni2 : TweenTool.ShowFlyAni;
        // Compares with the target's own Position, not its centre, and without subtracting the
        // layer's (30, 30).
        int OnTarget() => layer.Children.Count(holder => holder.Position == new Vector2(900, 100));

        // Sign turns the count into 0 or 1, so a total of 20 needs twenty callbacks, each with at
        // least one coin on the target at that moment.
        burst(Coin, layer, _target, 20, 500, 900, 80, () => _arrivals += Math.Sign(OnTarget()));

        _test.Wait(0.3);
        Assert.Equal(20, layer.Children.Select(holder => holder.Position).Distinct().Count());
        // The coin is scaled to the 80 asked for and keeps its shape: 40 by 20 becomes 80 by 40.
        Assert.Equal(new Vector2(80, 40), ((Panel)layer.Children[0]).Children[0].Size);
        _test.Wait(2);
        Assert.Equal((20, 0, 0), (_arrivals, layer.Children.Count, _test.App.Tweens.Count));
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void ADelayedShowFadesInAfterItsWait()
    {
        TweenTool.DelayShow(_target, 1);
        _test.Frame(0.9f);
        Assert.False(_target.Visible);
        // The total is now 1.15 s, so this one frame covers the end of the wait and the first half
        // of the fade.
        _test.Frame(0.25f);
        Assert.True(_target.Visible);
        Assert.Equal(0.5f, _target.Alpha, 1e-3f);
    }

    [Fact]
    public void TransitionsArePlayedAndStoppedAtEveryDepth()
    {
        var box = Root.AddChild(_test.App.Ui.Packages.Create<Panel>("ui://Test/box"));
        Transition[] transitions = [box.Transition("hop"), box.Child<Panel>("lid").Transition("rattle")];

        WrenloTool.PlayAllTransitions(box);
        Assert.All(transitions, transition => Assert.True(transition.IsPlaying));
        // No frame runs between the two calls, so a transition cannot have ended by itself.
        WrenloTool.StopAllTransitions(box);
        Assert.All(transitions, transition => Assert.False(transition.IsPlaying));
    }
}
