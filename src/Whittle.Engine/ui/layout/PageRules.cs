/*
 * Makes a widget's visibility and attributes follow the pages of controllers. Of returns null for
 * an element that has neither kind of rule; otherwise the constructor compiles each value into a
 * setter. Attach then subscribes one widget, whose state lives in closures, so one instance can
 * serve each widget built from its element. Attach has to run after the base attributes are
 * applied, because it takes them as already in force.
 */
namespace Whittle.Engine.Ui;

/// <summary>How one widget follows controllers: its <c>show</c> attribute and its <c>on</c> elements.</summary>
internal sealed class PageRules
{
    private readonly PageCondition? _show;
    private readonly PageCondition[] _conditions;

    // For each attribute that a page changes: its setter under each condition (null if silent), and its base setter.
    private readonly (Action<Widget>?[] OnPage, Action<Widget> Otherwise)[] _attributes;

    private PageRules(LayoutElement element, LayoutElement[] rules)
    {
        _show = element["show"] is { } show ? PageCondition.Parse(show) : null;
        _conditions = Array.ConvertAll(rules, rule => PageCondition.Parse(rule.Require("page")));
        // One entry for each attribute named by a rule, in table order, so that a refresh sets
        // "size" before "center", which depends on it.
        _attributes =
        [
            .. rules.SelectMany(rule => rule.Except("page")).Select(a => a.Key).Distinct().OrderBy(WidgetAttributes.OrderOf)
                .Select(name => (
                    Array.ConvertAll(rules, rule => rule[name] is { } value ? WidgetAttributes.Compile(element, name, value) : null),
                    WidgetAttributes.Compile(element, name, BaseValue(element, name)))),
        ];
    }

    public static PageRules? Of(LayoutElement element)
    {
        LayoutElement[] rules = [.. element.Children.Where(child => child.Kind == "on")];
        return rules.Length > 0 || element["show"] is not null ? new PageRules(element, rules) : null;
    }

    public void Attach(Widget widget)
    {
        if (_show is not null)
        {
            AttachVisibility(widget, _show);
        }
        if (_conditions.Length > 0)
        {
            AttachAttributes(widget);
        }
    }

    /// <summary>
    /// The written value comes first, then the default in Unwritten: "alpha" falls back to "1", but
    /// "visible" has no default there and throws.
    /// </summary>
    private static string BaseValue(LayoutElement element, string attribute) =>
        element[attribute] ?? WidgetAttributes.Unwritten.GetValueOrDefault(attribute)
        ?? throw element.Error($"a page changes '{attribute}', so it needs a value for the other pages");

    private static void AttachVisibility(Widget widget, PageCondition condition)
    {
        Func<bool> holds = null!;
        // The search starts at the parent, so the widget's own controllers do not count for
        // "show". Refresh reads holds, which is assigned only when Watch returns, hence the first
        // call comes after it.
        holds = condition.Watch(widget.Parent, Refresh);
        Refresh();

        void Refresh() => widget.ShownByPages = holds();
    }

    private void AttachAttributes(Widget widget)
    {
        Func<bool>[] holds = null!;
        // Starting from the base setters means that nothing is invoked at first if no rule holds.
        var applied = Array.ConvertAll(_attributes, attribute => attribute.Otherwise);
        // Unlike "show", these rules also see the widget's own controllers.
        holds = Array.ConvertAll(_conditions, condition => condition.Watch(widget, Refresh));
        Refresh();

        void Refresh()
        {
            for (int i = 0; i < _attributes.Length; i++)
            {
                var (onPage, setter) = _attributes[i];
                for (int rule = 0; rule < holds.Length; rule++)
                {
                    // The last rule that holds and names the attribute wins: if rules 0 and 1 both
                    // hold with alpha 0.5 and 0.2, the result is 0.2; if rule 1 is silent, 0.5
                    // stays.
                    setter = onPage[rule] is { } candidate && holds[rule]() ? candidate : setter;
                }

                // Only a change is applied, so that a page which says nothing new leaves alone what the code has set.
                if (applied[i] != setter)
                {
                    (applied[i] = setter).Invoke(widget);
                }
            }
        }
    }
}
