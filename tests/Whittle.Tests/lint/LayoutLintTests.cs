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
    public void EveryElementAndAttributeOfALayoutIsRead()
    {
        var packages = new TestApp().App.Ui.Packages;
        foreach (var item in Items)
        {
            Record.Exception(() => Read(item));
        }
        void Read(PackageItem item)
        {
            if (item.Element.Kind == "sound")
            {
                packages.FindSound(item.Url);
                return;
            }
            packages.Create(item.Url).Dispose();
        }
        AssertNone(
            from element in Elements
            from fault in element.WasRead
                ? element.Unread.Select(name => $"{element.Origin}: nothing reads {name}=\"{element.Attributes[name]}\" of <{element.Kind}>")
                : [$"{element.Origin}: nothing reads <{element.Kind}>"]
            select fault);
    }

    [Fact]
    public void EveryTemplateStyleAndValuesIsUsed() => AssertNone(
        from definition in Definitions
        from fault in definition.WasRead
            ? definition.Kind == "template"
                ? definition.Unread.Select(name => $"{definition.Origin}: the template uses no parameter {name}")
                : []
            : [$"{definition.Origin}: nothing uses this {definition.Kind}"]
        select fault);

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
