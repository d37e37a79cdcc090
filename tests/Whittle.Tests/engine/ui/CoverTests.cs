/*
 * Stands a recording widget behind a page that one image fills, draws a single frame and checks
 * whether the widget was drawn. It may be skipped under a whole, opaque image, and must be drawn
 * once that image is translucent, hidden or shrunk.
 */
namespace Whittle.Tests;

public sealed class CoverTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("alpha='0.9'", true)]
    [InlineData("visible='false'", true)]
    [InlineData("scale='0.2'", true)]
    public void WhatLiesBehindAPageIsDrawnOnlyWhileItCouldShow(string look, bool drawn)
    {
        // At scale 0.2 the image spans 216 by 384 of the 1080 by 1920 page, so what lies behind
        // shows around it.
        using var ui = new UiFixture($"""
            <component name="Page" size="1080,1920"><image src="solid" rect="0,0,1080,1920" {look}/></component>
            """);
        ui.Content.Write("art/palette.json", "{}");
        ui.Content.Write("art/gradients.svg", Repo.Content.ReadText("art/gradients.svg")!);
        ui.Content.Write("art/solid.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1080 1920"><rect width="1080" height="1920"/></svg>
            """);
        using var easel = new Easel(ui.Test.App.Content);
        var behind = ui.Ui.Root.AddChild(new Witness());
        ui.Show("Page");

        easel.Frame(ui.Test.App.Draw);

        Assert.Equal(drawn, behind.WasDrawn);
    }

    private sealed class Witness : Widget
    {
        public bool WasDrawn { get; private set; }

        protected override void OnDraw(Painter painter, in DrawState state) => WasDrawn = true;
    }
}
