/*
 * Tests the UI helpers for edges, name lookup, the top layer, touch blocking and screenshots on
 * one small page. The fixture holds the page's markup, and a test that needs the page shows it and
 * steps time through the fixture's app. Tests that count clicks go through TapGo, which touches
 * the screen at the button's place, so whatever lies in front of the button takes part too.
 */
using SkiaSharp;

namespace Whittle.Tests;

public sealed class UiHelperTests : IDisposable
{
    private readonly UiFixture _ui = new("""
        <component name="Page" size="1080,1920">
          <shape name="sky" size="1080,1920" fill="#ff0000"/>
          <list name="rows" size="100,300"/>
          <button name="go" xy="500,500" size="100"/>
        </component>
        """);

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 300)]
    public void Edges_allow_for_anchor_and_scale(bool asAnchor, float left)
    {
        // Scaled, the shape is 200 by 80. With the pivot as anchor X is the middle, so the left
        // edge is 300 - 200 * 0.5 = 200; without it X is the left edge itself, 300.
        var node = new Shape { Size = new(100, 40), Scale = new(2), X = 300 };
        node.SetPivot(0.5f, 0.5f, asAnchor);
        Assert.Equal((left, left + 100, left + 200), (node.GetLeftX(), node.GetCenterX(), node.GetRightX()));

        node.SetToCenterBottom(10, 500);
        // The top is 500 - 40 * 2 = 420, whichever way the pivot counts.
        Assert.Equal((10, 420, 500), (node.GetCenterX(), node.GetTopY(), node.GetBottomY()));
    }

    [Fact]
    public void Names_are_looked_up_once_and_rows_by_their_index()
    {
        var names = new SNameTree(_ui.Show("Page"));
        var rows = names["rows"]!.asList!;
        rows.AddChild(new Panel());
        var second = rows.AddChild(new Panel());

        Assert.Same(second, names["rows"]!["1"]!.owner);
        // A missing name still gives an object, the same one each time, whose typed views are
        // null.
        Assert.Same(names["missing"], names["missing"]);
        Assert.Null(names["missing"]!.asButton);
        // A shape has no children to search, so this gives null and logs the one error; the
        // missing name above logged nothing.
        Assert.Null(names["sky"]!["cloud"]);
        Assert.Contains("not a component", Assert.Single(_ui.Test.Errors));
    }

    [Fact]
    public void The_top_layer_stays_in_front_but_lets_a_debounced_click_through()
    {
        // Fetched before the page is shown, so the page is added later and the layer has to come
        // back to the front.
        var top = STopUILayer.instance;
        var page = _ui.Show("Page");
        var clicks = 0;
        page.Child("go").AddButtonClick(() => clicks++, clickInterval: 1);
        _ui.Test.Wait(1.1);

        TapGo();
        TapGo();
        Assert.Equal(1, clicks);

        page.RemoveFromParent();
        // The third tap follows without a wait and still counts, so taking the page off and adding
        // it again ends the debounce.
        _ui.Ui.Root.AddChild(page);
        TapGo();
        Assert.Equal(2, clicks);
        Assert.Same(top, _ui.Ui.Root.Children[^1]);
    }

    [Fact]
    public void Touches_are_swallowed_for_the_longest_time_asked()
    {
        var clicks = 0;
        _ui.Show("Page").Child("go").Clicked.Add(() => clicks++);
        SwallowTouchLayer.ForbidTouch(1);
        // The shorter request must not cut the first one short: a tap at 0.9 s is swallowed, and
        // one at 1.05 s gets through.
        SwallowTouchLayer.ForbidTouch(0.2f);

        _ui.Test.Wait(0.9);
        TapGo();
        Assert.Equal(0, clicks);
        _ui.Test.Wait(0.15);
        TapGo();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_screenshot_is_half_size_and_leaves_no_tail_of_a_longer_file()
    {
        using var folder = new TempFolder();
        // Longer than the new picture, so without truncation the old letters would follow the JPEG
        // end marker FF D9 that is checked below.
        folder.Write("shot.jpg", new string('x', 500_000));
        _ui.Show("Page");

        Screenshot.Instance.SaveJpg(folder["shot.jpg"]);
        _ui.Test.Wait(0.05);

        var bytes = File.ReadAllBytes(folder["shot.jpg"]);
        using var picture = SKBitmap.Decode(bytes);
        Assert.Equal([0xFF, 0xD9], bytes[^2..]);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Close to the far corner of the 540 by 960 picture, which shows that the page fills it;
        // the range allows for JPEG loss.
        Assert.InRange(picture.GetPixel(530, 950).Red, 250, 255);
    }

    /// <summary>
    /// The middle of "go", which is 100 wide and high at (500, 500).
    /// </summary>
    private void TapGo() => _ui.Touch(new Vector2(550));
}
