/*
 * Maps each layout attribute to code that parses its text and sets it on a widget. Compile does
 * the parsing up front and returns a setter, so one parsed value can be applied to many widgets.
 * The helpers Set, Flag and Styled build the table's entries, and the larger setters have methods
 * of their own. The table's order carries meaning: OrderOf exposes it for sorting, and
 * NeedsChildren splits it at "text".
 */
using System.Globalization;
using static Whittle.Engine.Ui.LayoutValues;

namespace Whittle.Engine.Ui;

/// <summary>What each attribute of a layout does to its widget. They are applied in the order of this table.</summary>
internal static class WidgetAttributes
{
    /// <summary>
    /// Moving an entry changes behaviour. "center" reads the size, pivot and growth, so "pivot",
    /// "anchor" and "size" stay above it; "src" fills in a size only while there is none, so it
    /// also follows "size". An entry added after "text" is held back until the children exist.
    /// </summary>
    private static readonly OrderedDictionary<string, Func<string, Action<Widget>>> s_table = new()
    {
        ["name"] = Set<Widget>((w, v) => w.Name = v),
        ["pivot"] = Set<Widget, Vector2>(Pair, (w, v) => w.SetPivot(v.X, v.Y)),
        ["anchor"] = Set<Widget, Vector2>(Pair, (w, v) => w.SetPivot(v.X, v.Y, asAnchor: true)),
        ["size"] = Set<Widget, Extent>(Lengths, Resize),
        ["xy"] = Set<Widget, Extent>(Lengths, Place),
        ["center"] = Set<Widget, Extent>(Lengths, Center),
        ["scale"] = Set<Widget, Vector2>(Pair, (w, v) => w.Scale = v),
        ["rotation"] = Set<Widget, float>(Number, (w, v) => w.Rotation = v),
        ["mirrored"] = Flag<Widget>((w, v) => w.Mirrored = v),
        ["alpha"] = Set<Widget, float>(Number, (w, v) => w.Alpha = v),
        ["visible"] = Flag<Widget>((w, v) => w.Visible = v),
        ["touchable"] = Flag<Widget>((w, v) => w.Touchable = v),
        ["grayed"] = Flag<Widget>((w, v) => w.Grayed = v),

        ["opaque"] = Flag<Panel>((w, v) => w.Opaque = v),
        ["clip"] = Flag<Panel>((w, v) => w.Clips = v),
        ["clipRadius"] = Set<Panel, float>(Number, (w, v) => w.ClipRadius = v),
        ["hole"] = Set<Panel>((w, v) => w.HoleName = v),
        ["dim"] = Set<Panel, Color>(Color.Parse, (w, v) => w.DimColor = v),

        ["src"] = Set<Widget>(SetSource),
        ["tint"] = Set<Widget, Color>(Color.Parse, SetTint),
        ["additive"] = Flag<ImageView>((w, v) => w.Additive = v),
        ["stretch"] = Flag<Loader>((w, v) => w.Stretches = v),
        ["fps"] = Set<MovieClip, float>(Number, (w, v) => w.FramesPerSecond = v),

        ["fill"] = Set<Shape, Color>(Color.Parse, (w, v) => w.FillColor = v),
        ["line"] = Set<Shape, Color>(Color.Parse, (w, v) => w.LineColor = v),
        ["lineWidth"] = Set<Shape, float>(Number, (w, v) => w.LineWidth = v),
        ["radius"] = Set<Shape, float>(Number, (w, v) => w.Radius = v),

        ["font"] = Styled(text => text, (s, v) => s with { Font = v }),
        ["fontSize"] = Styled(Number, (s, v) => s with { Size = v }),
        ["color"] = Styled(Color.Parse, (s, v) => s with { Color = v }),
        ["outline"] = Styled(Number, (s, v) => s with { OutlineWidth = v }),
        ["outlineColor"] = Styled(Color.Parse, (s, v) => s with { OutlineColor = v }),
        ["shadow"] = Styled(Number, (s, v) => s with { ShadowOffset = v }),
        ["align"] = Styled(Choice<HorizontalAlign>, (s, v) => s with { Align = v }),
        ["valign"] = Styled(Choice<VerticalAlign>, (s, v) => s with { VerticalAlign = v }),
        ["wrap"] = Styled(bool.Parse, (s, v) => s with { Wrap = v }),
        ["shrink"] = Styled(bool.Parse, (s, v) => s with { Shrink = v }),
        ["leftToRight"] = Styled(bool.Parse, (s, v) => s with { LeftToRight = v }),
        ["typed"] = Styled(bool.Parse, (s, v) => s with { Typed = v }),
        ["underline"] = Styled(bool.Parse, (s, v) => s with { Underline = v }),
        ["lineSpacing"] = Styled(Number, (s, v) => s with { LineSpacing = v }),
        ["rich"] = Flag<TextField>((w, v) => w.Rich = v),
        ["autoSize"] = Flag<TextField>((w, v) => w.AutoSize = v),
        ["prompt"] = Set<TextInput>((w, v) => w.Prompt = v),

        ["sound"] = Set<Button>((w, v) => w.Sound = v),
        ["pressedScale"] = Set<Button, float>(Number, (w, v) => w.PressedScale = v),
        ["popup"] = Set<ComboBox>((w, v) => w.PopupUrl = v),

        ["gap"] = Set<ListView, Vector2>(Pair, (w, v) => w.Gap = v),
        ["padding"] = Set<ListView, Vector2>(Pair, (w, v) => w.Padding = v),
        ["tail"] = Set<ListView, float>(Number, (w, v) => w.Tail = v),
        ["centered"] = Flag<ListView>((w, v) => w.Centered = v),
        ["selects"] = Flag<ListView>((w, v) => w.SelectsOnClick = v),
        ["scrolls"] = Flag<ListView>((w, v) => w.Scroll.TouchScrolls = v),
        ["defaultItem"] = Set<ListView>((w, v) => w.DefaultItem = v),
        ["layout"] = Set<ListView, ListLayout>(Choice<ListLayout>, (w, v) => w.Layout = v),

        // From here on they work through the children, so they wait until those are built.
        ["text"] = Set<Widget>((w, v) => w.Text = v),
        ["icon"] = Set<Widget>((w, v) => w.Icon = v),
        ["max"] = Set<ProgressBar, float>(Number, (w, v) => w.Max = v),
        ["value"] = Set<ProgressBar, float>(Number, (w, v) => w.Value = v),
        ["pages"] = Set<Panel, PageCondition>(PageCondition.Parse, (w, v) => v.Select(w)),
    };

    /// <summary>What an attribute is when it is not written, for those that a page may change without a base value.</summary>
    public static readonly IReadOnlyDictionary<string, string> Unwritten = new Dictionary<string, string>
    {
        ["xy"] = "0,0",
        ["scale"] = "1",
        ["rotation"] = "0",
        ["alpha"] = "1",
        ["mirrored"] = "false",
        ["grayed"] = "false",
        ["touchable"] = "true",
        ["tint"] = "#FFFFFF",
    };

    /// <summary>
    /// Gives -1 for an unknown name, which therefore sorts first and does not count as needing
    /// children; Compile is where it is reported.
    /// </summary>
    public static int OrderOf(string attribute) => s_table.IndexOf(attribute);

    public static bool NeedsChildren(string attribute) => OrderOf(attribute) >= OrderOf("text");

    /// <summary>
    /// Bad text fails here, before a widget exists; a wrong kind of widget fails only when the
    /// returned setter runs.
    /// </summary>
    public static Action<Widget> Compile(LayoutElement element, string attribute, string value)
    {
        // A clip needs a list of frames rather than one picture, and the table's "src" entry would
        // fail on it, as SetSource accepts only a Loader or an ImageView.
        if (attribute == "src" && element.Kind == "clip")
        {
            return ClipFrames(FrameSources(element));
        }
        Action<Widget> apply;
        try
        {
            apply = (s_table.GetValueOrDefault(attribute) ?? throw element.Error($"'{attribute}' is no attribute")).Invoke(value);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            // Parsers such as bool.Parse do not know which attribute they read, so the name and
            // text are added here.
            throw element.Error($"{attribute}=\"{value}\": {exception.Message}", exception);
        }

        // An attribute of another kind of widget is found only once it is applied, and the builder says where.
        return widget =>
        {
            try
            {
                apply(widget);
            }
            catch (InvalidCastException wrongWidget)
            {
                // The exception type is kept because WidgetBuilder.Configure catches it by type
                // and adds the element.
                throw new InvalidCastException($"{attribute}=\"{value}\": {wrongWidget.Message}", wrongWidget);
            }
        };
    }

    /// <summary>
    /// Works in two stages: the outer function parses the text once, and the inner one casts the
    /// widget and sets the value. For alpha="0.5" the number 0.5 is captured and reused for each
    /// widget the setter is applied to.
    /// </summary>
    private static Func<string, Action<Widget>> Set<TWidget, TValue>(Func<string, TValue> parse, Action<TWidget, TValue> set)
        where TWidget : Widget => text =>
    {
        var value = parse(text);
        return widget => set((TWidget)widget, value);
    };

    private static Func<string, Action<Widget>> Set<TWidget>(Action<TWidget, string> set) where TWidget : Widget => Set(text => text, set);

    private static Func<string, Action<Widget>> Flag<TWidget>(Action<TWidget, bool> set) where TWidget : Widget => Set(bool.Parse, set);

    /// <summary>
    /// Each change starts from the field's current style, so "font" and "fontSize" add up instead
    /// of replacing one another.
    /// </summary>
    private static Func<string, Action<Widget>> Styled<TValue>(Func<string, TValue> parse, Func<TextStyle, TValue, TextStyle> change) =>
        Set<TextField, TValue>(parse, (field, value) => field.Style = change(field.Style, value));

    private static void Resize(Widget widget, Extent size)
    {
        // The extent is resolved against the parent, so a child must be added to its parent before
        // its attributes are applied.
        widget.Size = size.In(widget.Parent);
        // Only Grow is replaced; Place and Center own Move, so neither side wipes out the other.
        widget.Relation = widget.Relation with { Grow = size.Share };
    }

    private static void Place(Widget widget, Extent place)
    {
        widget.Position = place.In(widget.Parent);
        widget.Relation = widget.Relation with { Move = place.Share };
    }

    private static void Center(Widget widget, Extent center)
    {
        // The offset from the widget's centre to the point that Position refers to, as a share of
        // its size: -0.5 on both axes for the top left corner, 0 for an anchor in the middle.
        var anchorFromCenter = (widget.PivotIsAnchor ? widget.Pivot : Vector2.Zero) - new Vector2(0.5f);
        // A centre at 100 with a size of 40 puts the edge at 80, so Size must already be set.
        widget.TopLeft = center.In(widget.Parent) - widget.Size / 2;
        // As the widget grows, its anchor point drifts from its centre, and the second term makes
        // up for that. With a centre share of 0.5, a Grow of 1 and no anchor, Move is 0.5 - 0.5 *
        // 1 = 0: the top left stays while the centre moves by half the growth.
        widget.Relation = widget.Relation with { Move = center.Share + anchorFromCenter * widget.Relation.Grow };
    }

    private static void SetSource(Widget widget, string source)
    {
        if (widget is Loader loader)
        {
            loader.Url = source;
            return;
        }
        var image = (ImageView)widget;
        // The exception is a FormatException so that Configure turns it into an error that names
        // the element.
        image.Picture = App.Current.Ui.Packages.FindPicture(source) ?? throw new FormatException($"{source} is no picture");
        // A written size is kept. Once the first picture has given its size, a page that changes
        // "src" keeps that size too.
        if (image.Size == Vector2.Zero)
        {
            image.Size = image.Picture.Size;
        }
    }

    /// <summary>
    /// The discard is there because a conditional expression cannot stand alone as a statement. A
    /// widget that is neither a Loader nor an ImageView fails in the cast.
    /// </summary>
    private static void SetTint(Widget widget, Color tint) =>
        _ = widget is Loader loader ? loader.Tint = tint : ((ImageView)widget).Tint = tint;

    /// <summary>A clip is one picture, drawn with its parameter t running from 0 towards 1.</summary>
    internal static string[] FrameSources(LayoutElement clip)
    {
        string source = clip.Require("src");
        int count = (int)Number(clip.Require("frames"));
        char separator = source.Contains('?') ? '&' : '?';
        // Four frames of "fire" give "fire?t=0", "fire?t=0.25", "fire?t=0.5" and "fire?t=0.75"; 1
        // is not reached. The invariant culture keeps the decimal point. UiPackages prepares
        // pictures from these same strings, so both must come from here.
        return [.. Enumerable.Range(0, count).Select(frame =>
            string.Create(CultureInfo.InvariantCulture, $"{source}{separator}t={(float)frame / count:0.####}"))];
    }

    private static Action<Widget> ClipFrames(string[] sources)
    {
        // Filled when the setter first runs, then shared by each clip that it is applied to, so
        // the array must not be changed through one of them.
        Picture[]? frames = null;
        return widget => ((MovieClip)widget).Frames = frames ??= [.. sources.Select(source => Picture.Load(App.Current.Content, source))];
    }
}
