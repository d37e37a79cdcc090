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
        chips[1].Position -= new Vector2(7, 0);
        var rubbedOut = Frame();
        Assert.NotEqual(live, rubbedOut);
        pile.UnsettleAll();
        Assert.Equal(rubbedOut, Frame());
    }

    [Fact]
    public void A_chip_that_settles_before_its_picture_is_ready_joins_the_layer_once_it_is()
    {
        _easel.Painter.BakeTimePerFrame = TimeSpan.Zero;
        var pile = _test.App.Ui.Root.AddChild(new SettlingPanel { Size = new(300, 300) });
        pile.Settle(pile.AddChild(new ImageView { Picture = Chip, Size = new(250), Position = new(25, 25) }));

        for (int frame = 0; frame < 500 && _easel[150, 150] == "#00000000"; frame++)
        {
            Frame();
            Thread.Sleep(2);
        }

        Assert.NotEqual("#00000000", _easel[150, 150]);
        Frame();
        Assert.NotEqual("#00000000", _easel[150, 150]);
    }

    private string Frame()
    {
        _easel.Frame(_test.App.Draw);
        return string.Join(' ', _easel.Pixels.Select(pixel => (uint)pixel));
    }
}
