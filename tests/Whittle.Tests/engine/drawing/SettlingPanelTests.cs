/*
 * Checks that a SettlingPanel draws settled children from a layer without any visible difference,
 * and that the layer keeps up when children go or could not be baked in time. The panel hangs
 * under the root of a TestApp, and Frame draws that whole app on an Easel. The order of settling,
 * drawing and disposing is what each test is about, since the layer changes only when a frame is
 * drawn.
 */
using System.Runtime.CompilerServices;

namespace Whittle.Tests;

public sealed class SettlingPanelTests : IDisposable
{
    private static readonly Picture Chip = Picture.Load(Repo.Content, "icons/diamond");

    private readonly TestApp _test = new();
    private readonly Easel _easel = new(Repo.Content);

    public void Dispose() => _easel.Dispose();

    [Fact]
    public void A_settled_pile_looks_as_it_does_drawn_chip_by_chip_and_rubs_out_a_chip_that_goes()
    {
        var pile = _test.App.Ui.Root.AddChild(new SettlingPanel { Size = new(300, 300) });
        // Chips 52 wide stand 30 by 40 apart, so neighbours overlap and both their order and their
        // blended edges show in the pixels.
        var chips = Enumerable.Range(0, 40).Select(i => pile.AddChild(new ImageView
        {
            Picture = Chip,
            Size = new(52),
            Position = new(i % 8 * 30 + 10, i / 8 * 40 + 20),
            Rotation = i * 17 % 90 - 45,
        })).ToList();
        var live = Frame();
        chips.ForEach(pile.Settle);

        Assert.Equal(live, Frame());
        Assert.Equal(live, Frame());

        // Settled means drawn from the layer, which does not see a chip that moves all the same.
        chips[1].Position += new Vector2(7, 0);
        Assert.Equal(live, Frame());

        chips[0].Dispose();
        // The moved chip goes back first, because rubbing out its neighbour means drawing the
        // overlapping chips again from where they now stand.
        chips[1].Position -= new Vector2(7, 0);
        var rubbedOut = Frame();
        Assert.NotEqual(live, rubbedOut);
        pile.UnsettleAll();
        Assert.Equal(rubbedOut, Frame());
    }

    [Fact]
    public void What_settles_before_it_could_be_baked_joins_the_layer_once_it_is()
    {
        var pile = _test.App.Ui.Root.AddChild(new SettlingPanel { Size = new(300, 300) });
        pile.Settle(pile.AddChild(new TextField { Text = "Pile", Size = new(300, 120), Style = new TextStyle { Size = 80 } }));

        // With no time to bake, the text is left out of the frame, and so out of the layer.
        _easel.Painter.BakeTimePerFrame = TimeSpan.Zero;
        Frame();
        Assert.DoesNotContain(_easel.Pixels, pixel => pixel.Alpha > 0);

        _easel.Painter.BakeTimePerFrame = null;
        Frame();
        Assert.Contains(_easel.Pixels, pixel => pixel.Alpha > 127);
        // The second frame shows that the text also went into the layer, and not just onto the
        // screen once.
        Frame();
        Assert.Contains(_easel.Pixels, pixel => pixel.Alpha > 127);
    }

    [Fact]
    public void A_pile_that_is_never_drawn_holds_on_to_no_chip_that_has_gone()
    {
        var pile = _test.App.Ui.Root.AddChild(new SettlingPanel { Size = new(300, 300) });
        var gone = SettleAndDispose(pile);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(gone.IsAlive);
        // Keeps the pile reachable up to here, so that the chip cannot have been collected merely
        // along with it.
        GC.KeepAlive(pile);
    }

    // Out of line, so that no local of the test itself keeps the chip.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference SettleAndDispose(SettlingPanel pile)
    {
        var chip = pile.AddChild(new ImageView { Picture = Chip, Size = new(52) });
        pile.Settle(chip);
        chip.Dispose();
        return new WeakReference(chip);
    }

    /// <summary>
    /// Turns the whole bitmap into one string, so that two frames compare equal only if every pixel
    /// does.
    /// </summary>
    private string Frame()
    {
        _easel.Frame(_test.App.Draw);
        return string.Join(' ', _easel.Pixels.Select(pixel => (uint)pixel));
    }
}
