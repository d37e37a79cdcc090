/*
 * Compiles an expanded layout element, and through its constructor all its children, into a tree
 * of ready setters, controllers, timelines and page rules. Setters fall into two lists, as some
 * attributes can only be applied once the children exist. Nothing here touches a widget; the
 * setters wait for one to be passed to them.
 */
namespace Whittle.Engine.Ui;

/// <summary>A layout element with every value parsed, so that building it again and again is cheap.</summary>
internal sealed class Blueprint
{
    private static readonly string[] s_notForTheTable = ["id", "show", "item", "child", "frames"];

    public Blueprint(LayoutElement element, bool isChild = false)
    {
        // A child that says nothing of its size fills its parent.
        bool fills = isChild && element.Kind is not ("use" or "set") && element["size"] is null && element["autoSize"] is null;
        Element = element = fills ? element.With([new("size", "100%,100%")]) : element;
        try
        {
            // Sorting comes before grouping, and a lookup keeps the order of its input, so both
            // lists stay sorted by OrderOf.
            var setters = element.ReadAllExcept(s_notForTheTable).OrderBy(a => WidgetAttributes.OrderOf(a.Key))
                .ToLookup(a => WidgetAttributes.NeedsChildren(a.Key), a => WidgetAttributes.Compile(element, a.Key, a.Value));
            BeforeChildren = [.. setters[false]];
            AfterChildren = [.. setters[true]];
            Controllers = [.. ChildrenOf("controller").Select(c => (c.Require("name"), LayoutValues.List(c.Require("pages"))))];
            Timelines = [.. ChildrenOf("transition").Select(transition => new Timeline(transition))];
            Rules = PageRules.Of(element);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            // Adds the element's place in its file to a message that only speaks of the value.
            throw element.Error(exception.Message, exception);
        }
        var widgets = element.Children.Where(child => child.Kind is not ("controller" or "transition" or "on"));
        // Built outside the try, so a bad value in a child is reported with the child's place, not
        // this element's.
        Children = [.. widgets.Select(child => new Blueprint(child, true))];
    }

    public LayoutElement Element { get; }
    public Action<Widget>[] BeforeChildren { get; }
    public Action<Widget>[] AfterChildren { get; }
    public (string Name, string[] Pages)[] Controllers { get; }
    public Timeline[] Timelines { get; }
    public PageRules? Rules { get; }
    public Blueprint[] Children { get; }

    private IEnumerable<LayoutElement> ChildrenOf(string kind) => Element.Children.Where(child => child.Kind == kind);
}
