/*
 * Describes a widget and, by recursion, the shown widgets beneath it as nested JSON objects for
 * the agent's "tree" command. Hidden children are left out with all that they contain, but the
 * widget first passed in is described either way.
 */
using System.Text.Json.Nodes;

namespace Whittle.Desktop;

/// <summary>The visible UI as JSON, back to front.</summary>
internal static class UiTree
{
    public static JsonObject Describe(Widget widget)
    {
        // Null for a widget that is no panel, which then gets empty pages and children.
        var panel = widget as Panel;
        var (x, y, width, height) = widget.RootBounds;
        return new JsonObject
        {
            ["name"] = widget.Name,
            ["type"] = widget.GetType().Name,
            ["text"] = TextOf(widget),
            ["rect"] = new JsonArray(Rounded(x), Rounded(y), Rounded(width), Rounded(height)),
            ["touchable"] = widget.SelfAndParents().TrueForAll(w => w.Touchable),
            ["pages"] = new JsonObject((panel?.Controllers ?? []).Select(c => KeyValuePair.Create(c.Name, (JsonNode?)c.Page))),
            ["children"] = new JsonArray([.. (panel?.Children ?? []).Where(child => child.IsShown).Select(Describe)]),
        };
    }

    /// <summary>
    /// A label takes the text of its "title" child, followed down to a text field; without one it
    /// is empty.
    /// </summary>
    public static string TextOf(Widget widget) => widget switch
    {
        TextField field => field.ShownText,
        Label label when label.Find("title") is { } title => TextOf(title),
        _ => "",
    };

    /// <summary>
    /// JSON has no number for NaN or infinity, so these become 0.
    /// </summary>
    private static double Rounded(float length) => float.IsFinite(length) ? Math.Round(length, 1) : 0;
}
