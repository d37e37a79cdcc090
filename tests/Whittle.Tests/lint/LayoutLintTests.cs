using static Whittle.Tests.Shipped;

namespace Whittle.Tests;

public class LayoutLintTests
{
    // Building also finds the children, controllers and pages that a layout names and lacks.
    [Fact]
    public void EveryItemBuilds()
    {
        var test = new TestApp();
        AssertNone(
            from item in Items
            where item.Element.Kind != "sound"
            let error = Record.Exception(() => test.App.Ui.Packages.Create(item.Url).Dispose())
            where error is not null
            select $"{item.Url}: {error.Message}");
        Assert.Empty(test.Errors);
    }

    // The loader notes what it reads; after every item has been built and every sound found, the rest is read by nothing.
    [Fact]
    public void EveryElementAndAttributeOfALayoutIsRead() => AssertNone(Unread(new TestApp().App.Ui.Packages, Items));

    [Fact]
    public void EveryTemplateStyleAndValuesIsUsed() => AssertNone(Unused(Definitions));

    [Fact]
    public void TheLoaderNotesWhatItReads()
    {
        using var ui = new UiFixture("""
            <style name="big" fontSize="40"/>
            <style name="idle" fontSize="10"/>
            <values name="words" word="a,b"/>
            <template name="Row" title="" hint="">
              <component><text name="label" text="$title" style="big"/></component>
            </template>
            <component name="Card" size="100,100">
              <controller name="state" pages="a,b" default="b"><page name="c"/></controller>
              <Row name="row" title="x" alpha="0.5"><set child="label" color="#000000"/></Row>
              <text name="caption" frames="2"><on page="state=b" alpha="0.5"/></text>
              <transition name="come" loop="true" speed="2"><track child="row" alpha="0: 0; 1: 1"/></transition>
            </component>
            <sound name="ding" src="Sound/ding" volume="1"/>
            """);
        var package = ui.Ui.Packages.Load("Test");

        Assert.Equal(
        [
            "ui/Test/items.xml(8), in Card: nothing reads default=\"b\" of <controller>",
            "ui/Test/items.xml(8), in Card: nothing reads <page>",
            "ui/Test/items.xml(10), in Card: nothing reads frames=\"2\" of <text>",
            "ui/Test/items.xml(11), in Card: nothing reads speed=\"2\" of <transition>",
            "ui/Test/items.xml(13), in ding: nothing reads volume=\"1\" of <sound>",
        ], Unread(ui.Ui.Packages, package.Items.Values));
        Assert.Equal(
        [
            "ui/Test/items.xml(2), in idle: nothing uses this style",
            "ui/Test/items.xml(3), in words: nothing uses this values",
            "ui/Test/items.xml(4), in Row: the template uses no parameter hint",
        ], Unused(package.Definitions));
    }

    /// <summary>Builds every item and finds every sound, and then tells what of their layouts nothing has read.</summary>
    private static List<string> Unread(UiPackages packages, IEnumerable<PackageItem> items)
    {
        foreach (var item in items)
        {
            Record.Exception(() => Read(item));
        }
        return
        [
            .. from item in items
               from element in item.Element.SelfAndDescendants()
               from fault in element.WasRead
                   ? element.Unread.Select(name => $"{element.Origin}: nothing reads {name}=\"{element.Attributes[name]}\" of <{element.Kind}>")
                   : [$"{element.Origin}: nothing reads <{element.Kind}>"]
               select fault,
        ];

        void Read(PackageItem item)
        {
            if (item.Element.Kind == "sound")
            {
                packages.FindSound(item.Url);
                return;
            }
            packages.Create(item.Url).Dispose();
        }
    }

    private static List<string> Unused(IEnumerable<LayoutElement> definitions) =>
    [
        .. from definition in definitions
           from fault in definition.WasRead
               ? definition.Kind == "template"
                   ? definition.Unread.Select(name => $"{definition.Origin}: the template uses no parameter {name}")
                   : []
               : [$"{definition.Origin}: nothing uses this {definition.Kind}"]
           select fault,
    ];

    [Fact]
    public void EveryPictureAndItemThatALayoutNamesExists() => AssertNone(
        Attribute("src", "icon", "popup", "defaultItem")
            .DistinctBy(use => use.Text)
            .Where(use => IsUrl(use.Text) ? !HasItem(use.Text) : LooksLikePicture(use.Text) && !HasPicture(use.Text)));

    [Fact]
    public void EverySoundThatALayoutNamesExists() => AssertNone(
        Attribute("sound").Concat(Attribute("src").Where(use => LooksLikeSound(use.Text))).Where(use => !HasSound(use.Text)));

    [Fact]
    public void EveryTextKeyThatALayoutNamesExists() => AssertNone(
        Attribute("text", "prompt").Where(use => LooksLikeTextKey(use.Text) && !LanguageSheet.Keys.Contains(use.Text)));
}
