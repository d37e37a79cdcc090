/*
 * Prepares a whole package in advance, then measures how much memory the first drawing of each
 * picture allocates. Three clip frames and one still are compared with a picture that no item
 * asked for, which has to be read and parsed when it is first drawn.
 */
namespace Whittle.Tests;

public class PreparationTests
{
    [Fact]
    public async Task A_prepared_package_bakes_its_pictures_without_reading_them_and_shrugs_off_a_broken_one()
    {
        using var ui = new UiFixture("""
            <clip name="spin" src="test/dot?color=#FF0000" frames="3" fps="30" size="40"/>
            <image name="still" src="test/dot" size="40"/>
            <image name="broken" src="test/missing" size="40"/>
            """);
        ui.Content.Write("art/palette.json", "{}");
        ui.Content.Write("art/test/dot.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40" data-defaults="color=#00FF00&amp;t=0">
              <repeat var="i" count="12"><circle cx="{20+cos(i*30)*12}" cy="{20+sin(i*30)*12}" r="{3+t*4}" fill="{color}"/></repeat>
            </svg>
            """);
        // The item with the missing source must not make this await throw, or the good pictures
        // could not be checked.
        await ui.Ui.Packages.Prepare("Test");
        using var scope = ui.Test.App.Enter();

        using var easel = new Easel(ui.Test.App.Content);
        var prepared = ui.Ui.Packages.Create<MovieClip>("ui://Test/spin").Frames
            .Append(ui.Ui.Packages.Create<ImageView>("ui://Test/still").Picture!);
        long[] bytes = [.. prepared.Select(FirstBake)];
        long unprepared = FirstBake(Picture.Load(ui.Test.App.Content, "test/dot?color=#0000FF&t=0.5"));
        // A prepared picture has to allocate less than a quarter of what the unprepared one does.
        Assert.All(bytes, each => Assert.True(each * 4 < unprepared, $"{each} of {unprepared} bytes"));

        long FirstBake(Picture picture)
        {
            // The counter covers the current thread alone, so work on other threads does not blur
            // the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Equal(1, easel.Frame(painter => painter.DrawPicture(picture, new Rect(0, 0, 40, 40), DrawState.Identity, Color.White)));
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
