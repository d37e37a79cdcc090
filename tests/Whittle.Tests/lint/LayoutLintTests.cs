/*
 * Checks the layouts in two ways: by building every item and seeing what was read, and by looking
 * up the pictures, items, sounds and text keys that they name. The first three tests share one
 * LayoutReads, which does all its building in its constructor; the lookups work on the references
 * that Shipped collects. One test runs LayoutReads on planted faults to fix the wording, places
 * and order of its findings.
 */
using static Whittle.Tests.Shipped;

namespace Whittle.Tests;

public class LayoutLintTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test, and every item would
    /// otherwise be built again each time.
    /// </summary>
    private static readonly LayoutReads Reads = new(Path.Combine(Repo.Root, "content"));

    // Building also finds the children, controllers and pages that a layout names and lacks.
    [Fact]
    public void EveryItemBuilds()
    {
        // An exception while loading or building ends up in Failures, while a problem that is only
        // logged leaves the item built and shows in the builder's errors, so both are checked.
        AssertNone(Reads.Failures);
        Assert.Empty(Reads.Builder.Errors);
    }

    // The loader tells what it reads; after every item has been built and every sound found, the rest is read by nothing.
    [Fact]
    public void EveryElementAndAttributeOfALayoutIsRead() => AssertNone(Reads.Unread);

    [Fact]
    public void EveryTemplateStyleAndValuesIsUsed() => AssertNone(Reads.Unused);

    [Fact]
    public void EachFindingNamesTheFileAndWhatIsWrong()
    {
        // The expected places count lines from the first line of this text, so a line added here
        // shifts the numbers below it.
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
            <component name="Broken" size="100,100">
              <text name="title" fontSize="big"/>
              <text name="note" text="hi" color="#000000"><on page="state=b" alpha="0.5"/></text>
            </component>
            <component name="Hollow"><use name="inner" item="Test/Nowhere"/></component>
            """);
        // The component is never closed, so the whole package fails to load. Its line comes first
        // in the findings because packages are loaded before any item is built.
        ui.Content.Write("ui/Torn/items.xml", """<items><component name="Half" size="1,1"></items>""");
        var reads = new LayoutReads(ui.Content.Path, ["Test", "Torn"]);

        // Only items that were built are searched for unread parts, so Broken and Hollow give
        // their build failure and nothing more, whatever else they contain.
        Assert.Equal(
        [
            "ui/Torn/items.xml: The 'component' start tag on line 1 position 9 does not match the end tag of 'items'. Line 1, position 44.",
            "ui/Test/items.xml(14), in Broken: ui://Test/Broken does not build: ui/Test/items.xml(15), in Broken: "
                + "fontSize=\"big\": The input string 'big' was not in a correct format.",
            "ui/Test/items.xml(18), in Hollow: ui://Test/Hollow does not build: ui/Test/items.xml(18), in Hollow: "
                + "there is no item ui://Test/Nowhere",
            "ui/Test/items.xml(8), in Card: nothing reads default=\"b\" of <controller>",
            "ui/Test/items.xml(8), in Card: nothing reads <page>",
            "ui/Test/items.xml(10), in Card: nothing reads frames=\"2\" of <text>",
            "ui/Test/items.xml(11), in Card: nothing reads speed=\"2\" of <transition>",
            "ui/Test/items.xml(13), in ding: nothing reads volume=\"1\" of <sound>",
        ], reads.Unread);
        // The style "big" is missing here because the template's label uses it, and "title"
        // because the body holds $title; "hint" appears nowhere in the body.
        Assert.Equal(
        [
            "ui/Test/items.xml(2), in idle: nothing uses this style",
            "ui/Test/items.xml(3), in words: nothing uses this values",
            "ui/Test/items.xml(4), in Row: the template uses no parameter hint",
        ], reads.Unused);
    }

    /// <summary>
    /// Each name is looked up once, so a missing picture is reported only at the first place that
    /// uses it.
    /// </summary>
    [Fact]
    public void EveryPictureAndItemThatALayoutNamesExists() => AssertNone(
        Attribute("src", "icon", "popup", "defaultItem")
            .DistinctBy(use => use.Text)
            .Where(use => IsUrl(use.Text) ? !HasItem(use.Text) : LooksLikePicture(use.Text) && !HasPicture(use.Text)));

    /// <summary>
    /// A src can name a picture as well, so it counts as a sound only by its prefix, while every
    /// sound attribute is checked.
    /// </summary>
    [Fact]
    public void EverySoundThatALayoutNamesExists() => AssertNone(
        Attribute("sound").Concat(Attribute("src").Where(use => LooksLikeSound(use.Text))).Where(use => !HasSound(use.Text)));

    /// <summary>
    /// Text that does not look like a key is taken as literal text and is not looked up.
    /// </summary>
    [Fact]
    public void EveryTextKeyThatALayoutNamesExists() => AssertNone(
        Attribute("text", "prompt").Where(use => LooksLikeTextKey(use.Text) && !LanguageSheet.Keys.Contains(use.Text)));
}
