/*
 * Builds small components from inline XML and checks the widgets that come out. Each test writes
 * its markup into a UiFixture and shows a component from it, then compares child values, switches
 * controller pages, or plays transitions over simulated time. The error list of the test app is
 * part of several results, since a bad page name is reported there while a malformed layout
 * throws.
 */
namespace Whittle.Tests;

public class LayoutTests
{
    [Fact]
    public void TemplatesStylesAndLoopsExpandAndSharesFollowTheParent()
    {
        using var ui = new UiFixture("""
            <style name="big" fontSize="70" color="#FF0000"/>
            <template name="Cell" word="none">
              <label size="100,50"><text name="title" style="big" fontSize="60" text="$word"/><shape if="$word=b" name="mark"/></label>
            </template>
            <component name="Box" size="400,200">
              <each w="a,b"><Cell name="cell$i" word="$w" xy="10+$i*120,100%-50"><set child="title" alpha="0.5"/></Cell></each>
              <shape name="middle" size="50%,20" center="50%,50%"/>
            </component>
            """);
        var box = ui.Show("Box");
        box.Size = new(600, 300);

        // The style offers size 70 and red, and the element's own fontSize of 60 wins over it. The
        // alpha comes from the set inside the loop, and the word "b" replaces the template's
        // default "none".
        var title = box.Child<TextField>("cell1.title");
        Assert.Equal(("b", 60f, Color.Parse("#FF0000"), 0.5f), (title.Text, title.Style.Size, title.Style.Color, title.Alpha));
        Assert.Equal((false, true), (box.Find("cell0.mark") is not null, box.Find("cell1.mark") is not null));
        // The box was resized from 400x200 to 600x300, and shares follow the new size. For cell1,
        // x is 10+1*120=130 and y is 300-50=250. The middle shape is half of 600 wide and centred
        // on (300,150), so it starts at (150,140).
        Assert.Equal(new Rect(130, 250, 100, 50), box.Child("cell1").RootBounds);
        Assert.Equal(new Rect(150, 140, 300, 20), box.Child("middle").RootBounds);
    }

    [Fact]
    public void PagesSwitchChildrenAndLeaveAloneWhatTheyDoNotChange()
    {
        using var ui = new UiFixture("""
            <component name="Tabs">
              <controller name="tab" pages="a,b,c"/>
              <component name="group">
                <text name="note" text="first" show="tab!=c"><on page="tab=b|c" text="later" xy="5,6"/></text>
              </component>
            </component>
            """);
        var tabs = ui.Show("Tabs");
        var (tab, note) = (tabs.Controller("tab"), tabs.Child("group.note"));

        tab.Page = "b";
        Assert.Equal(("later", new Vector2(5, 6), true), (note.Text, note.Position, note.IsShown));
        // Pages b and c share one "on" entry, so going from b to c changes nothing in the text,
        // and what code wrote survives. Page a lies outside the entry and brings back the declared
        // text and position.
        note.Text = "from code";
        tab.Page = "c";
        Assert.Equal(("from code", false), (note.Text, note.IsShown));
        tab.Page = "a";
        Assert.Equal(("first", Vector2.Zero), (note.Text, note.Position));

        // An unknown page is refused: the controller stays on a and one error is logged.
        tab.Page = "missing";
        Assert.Equal("a", tab.Page);
        Assert.Single(ui.Test.Errors);
    }

    [Fact]
    public void ABoundClassIsUsedForNestedItemsAndBothFormsOfUrl()
    {
        using var ui = new UiFixture("""
            <component name="Row"><shape name="part"/></component>
            <component name="Page"><use name="row" item="Test/Row"/></component>
            """);
        ui.Ui.Packages.Bind<Row>("ui://Test/Row");

        var nested = ui.Show("Page").Child<Row>("row");

        Assert.NotNull(nested.Part);
        // The class was bound by the name form of the address, yet the widget reports the id form.
        // Creating from that id must give a Row as well.
        Assert.Matches("^ui://[0-9a-f]{9,}$", nested.ResourceUrl);
        Assert.IsType<Row>(ui.Ui.Packages.Create(nested.ResourceUrl!));
    }

    [Fact]
    public void ATransitionCanBeRestartedWithoutDriftAndMayDisposeItsOwner()
    {
        using var ui = new UiFixture("""
            <component name="Hop">
              <shape name="ball" xy="100,0"/>
              <transition name="hop"><track child="ball" dx="0: 0; 0.5: 60; 1: 0"/></transition>
            </component>
            """);
        var panel = ui.Show("Hop");
        var ball = panel.Child("ball");
        panel.Transition("hop").Play(() => Assert.Fail("It was restarted."));
        ui.Test.Wait(0.25);
        // Halfway to the key at 0.5 s the offset is 30 of 60, so the ball stands at 100+30.
        Assert.Equal(130, ball.X, 0.1);

        // This restart happens while the ball is displaced. If 130 were taken as its resting
        // place, it would end there and not at 100. The callback disposes the panel from within
        // its own transition, which lasts 1 s and so is over after the wait.
        panel.Transition("hop").Play(panel.Dispose);
        ui.Test.Wait(1.1);

        Assert.Equal(100, ball.X, 0.01);
        Assert.True(ball.IsDisposed);
        Assert.Empty(ui.Test.Errors);
    }

    [Theory]
    [InlineData("""<text colour="#FFFFFF"/>""", "colour")]
    [InlineData("""<shape rect="1,2,3"/>""", "1,2,3")]
    [InlineData("""<shape alpha="much"/>""", "much")]
    [InlineData("""<shape fontSize="30"/>""", "TextField")]
    [InlineData("""<image align="left"/>""", "align=\"left\"")]
    [InlineData("""<Sausage/>""", "Sausage")]
    [InlineData("""<use item="Test/Nothing"/>""", "Nothing")]
    [InlineData("""<controller name="tab" pages="a"/><shape show="tab=z"/>""", "'z'")]
    public void AMalformedLayoutNamesItsFileAndItem(string body, string culprit)
    {
        using var ui = new UiFixture($"""<component name="Broken">{body}</component>""");

        string message = Assert.Throws<ContentException>(() => ui.Show("Broken")).Message;

        Assert.StartsWith("ui/Test/items.xml(1), in Broken", message);
        Assert.Contains(culprit, message);
    }

    private sealed class Row : Panel
    {
        public Widget? Part { get; private set; }

        protected internal override void OnConstructed() => Part = Child("part");
    }
}
