/*
 * Builds a widget tree from a package item's blueprint. Build makes or takes the root, Configure
 * applies a blueprint to it, and BuildChild does the same for each child, which recurses through
 * Configure. A "use" element goes back through UiPackages.Create, so a nested item is completely
 * built before the outer layout's attributes are applied to it. OnConstructed runs once the
 * widget's own blueprint has been applied.
 */
namespace Whittle.Engine.Ui;

/// <summary>Turns blueprints into widgets.</summary>
internal static class WidgetBuilder
{
    /// <summary>Builds an item, into <paramref name="instance"/> if a class of the game's own stands for it.</summary>
    public static Widget Build(PackageItem item, Widget? instance)
    {
        var widget = instance ?? Instantiate(item.Element);
        // Besides naming the source, a set Item tells BuildChild that OnConstructed has already
        // run.
        widget.Item = item;
        Configure(widget, item.Blueprint);
        widget.OnConstructed();
        return widget;
    }

    private static Widget Instantiate(LayoutElement element) => element.Kind switch
    {
        "component" => new Panel(),
        "image" => new ImageView(),
        "shape" => new Shape(),
        "loader" => new Loader(),
        "clip" => new MovieClip(),
        "text" => new TextField(),
        "input" => new TextInput(),
        "label" => new Label(),
        "button" => new Button(),
        "progress" => new ProgressBar(),
        "list" => new ListView(),
        "combo" => new ComboBox(),
        "use" => Nested(element),
        _ => throw element.Error($"<{element.Kind}> is neither a kind of widget nor a template"),
    };

    private static Widget Nested(LayoutElement use)
    {
        var packages = App.Current.Ui.Packages;
        string url = UiPackages.Scheme + use.Require("item");
        // Looked up first so that a missing item is reported at the "use" element; Create would
        // name only the URL.
        return packages.FindItem(url) is null ? throw use.Error($"there is no item {url}") : packages.Create(url);
    }

    private static void Configure(Widget widget, Blueprint blueprint)
    {
        try
        {
            Apply(blueprint.BeforeChildren, widget);
            // Controllers come before the children, whose page rules search their ancestors for
            // them while they are being built.
            foreach (var (name, pages) in blueprint.Controllers)
            {
                ((Panel)widget).Add(new Controller((Panel)widget, name, pages));
            }
            foreach (var child in blueprint.Children)
            {
                BuildChild((Panel)widget, child);
            }
            foreach (var timeline in blueprint.Timelines)
            {
                ((Panel)widget).Add(new Transition((Panel)widget, timeline));
            }
            // "pages" is applied here, when the children's rules are already subscribed and can
            // follow the change.
            Apply(blueprint.AfterChildren, widget);
            // Last, because PageRules assumes that the base values are in place.
            blueprint.Rules?.Attach(widget);
        }
        catch (Exception exception) when (exception is InvalidCastException or FormatException)
        {
            throw blueprint.Element.Error(exception.Message, exception);
        }
    }

    private static void BuildChild(Panel parent, Blueprint blueprint)
    {
        var element = blueprint.Element;
        if (element.Kind == "set")
        {
            // A "set" element changes a child that already exists, found by its path, so nothing
            // is added and OnConstructed does not run again.
            Configure(parent.Child(element.Require("child")), blueprint);
            return;
        }
        // Added before it is configured, since sizes, positions and "show" all use the parent.
        var child = parent.AddChild(Instantiate(element));
        Configure(child, blueprint);
        // A nested item had its OnConstructed call in Build, before the attributes of its "use"
        // element; only plain children still need theirs.
        if (child.Item is null)
        {
            child.OnConstructed();
        }
    }

    private static void Apply(Action<Widget>[] setters, Widget widget)
    {
        foreach (var setter in setters)
        {
            setter(widget);
        }
    }
}
