/*
 * Works in two passes over the elements of a package. The first walks down the tree, filling in
 * parameters, dropping elements whose condition fails, repeating the bodies of loops and putting
 * template bodies in place of their uses. The second lays styles under the attributes of what is
 * left, so it also reaches elements that came out of templates. The definitions are gathered once
 * by the constructor and looked up by kind and name; the elements themselves are never changed,
 * only copied.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;
using Arguments = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Whittle.Engine.Ui;

/// <summary>Replaces templates, styles, loops and <c>$parameters</c> by the plain elements that they stand for.</summary>
internal sealed partial class LayoutExpander
{
    /// <summary>
    /// Each level of children, loop or template body counts as one; without a limit, a template
    /// that uses itself would expand forever.
    /// </summary>
    private const int MaxDepth = 64;
    private static readonly Arguments NoArguments = new Dictionary<string, string>();

    /// <summary>
    /// Keyed by kind as well as name, so a template and a style may share a name.
    /// </summary>
    private readonly Dictionary<(string Kind, string Name), LayoutElement> _definitions = [];

    public LayoutExpander(IEnumerable<LayoutElement> definitions)
    {
        foreach (var definition in definitions)
        {
            // Read from Attributes and not through the indexer, which would note the name as asked
            // for before anything uses the definition.
            string name = definition.Attributes.GetValueOrDefault("name") ?? throw definition.Error($"<{definition.Kind}> needs 'name'");
            if (!_definitions.TryAdd((definition.Kind, name), definition))
            {
                throw definition.Error($"this {definition.Kind} is defined twice");
            }
        }
    }

    public static bool IsDefinition(LayoutElement element) => element.Kind is "template" or "style" or "values";

    public List<LayoutElement> Expand(IEnumerable<LayoutElement> elements) =>
        [.. Expand(elements, NoArguments, 0).Select(ApplyStyles)];

    /// <summary>
    /// Expands elements with the parameters in force around them; the result may hold fewer or more
    /// elements than were given.
    /// </summary>
    private List<LayoutElement> Expand(IEnumerable<LayoutElement> elements, Arguments arguments, int depth)
    {
        var expanded = new List<LayoutElement>();
        foreach (var written in elements)
        {
            var element = Substitute(written, arguments);
            if (depth > MaxDepth)
            {
                throw element.Error("a template holds itself");
            }
            // Tested on the written element because Substitute leaves "if" out of its copy. The
            // other attributes are already filled in by now, so an unknown parameter is an error
            // even where the condition fails.
            if (written.Attributes.GetValueOrDefault("if") is { } condition && !Holds(Substitute(condition, arguments, written)))
            {
                continue;
            }
            if (element.Kind == "each")
            {
                // The loop itself vanishes: its children are expanded once for each row, with the
                // row's values hiding outer parameters of the same name.
                expanded.AddRange(Rows(element).SelectMany(row => Expand(element.Children, Merge(arguments, row), depth + 1)));
                continue;
            }
            // Children are expanded with the caller's parameters before a template receives them,
            // so they never see the template's own.
            element = element with { Children = Expand(element.Children, arguments, depth + 1) };
            expanded.AddRange(TryUse("template", element.Kind, out var template)
                ? Instantiate(template, element, depth)
                : [element]);
        }
        return expanded;
    }

    /// <summary>A template's body. What its user says beyond the parameters goes to the body's first element.</summary>
    private List<LayoutElement> Instantiate(LayoutElement template, LayoutElement use, int depth)
    {
        // Every attribute of the template but its name is a parameter, and its value the default:
        // with w="100" on the template, a use with w="50" makes $w 50, and one without w makes it
        // 100.
        var parameters = template.Except("name").ToDictionary(p => p.Key, p => use.Attributes.GetValueOrDefault(p.Key) ?? p.Value);
        foreach (string parameter in ParametersIn(template.Children).Where(parameters.ContainsKey))
        {
            template.Note(parameter);
        }
        // The body sees only the template's parameters, not those in force around the use.
        var body = Expand(template.Children, parameters, depth + 1);
        if (body.Count > 0)
        {
            // Taking the origin of the use makes later errors point to where the template was
            // used.
            body[0] = Amend(body[0] with { Origin = use.Origin }, use.Except(parameters.Keys), use.Children);
        }
        return body;
    }

    /// <summary>
    /// Lays attributes over an element and adds children to it. A "set" among the additions is not
    /// added but changes the child that it names, except under a "use", which keeps it as a child.
    /// </summary>
    private static LayoutElement Amend(
        LayoutElement element, IEnumerable<KeyValuePair<string, string>> attributes, IEnumerable<LayoutElement> additions)
    {
        var children = element.Children.ToList();
        foreach (var addition in additions)
        {
            if (addition.Kind != "set" || element.Kind == "use")
            {
                children.Add(addition);
                continue;
            }
            string[] path = addition.Require("child").Split('.', 2);
            int index = children.FindIndex(child => child.Attributes.GetValueOrDefault("name") == path[0]);
            if (index < 0)
            {
                throw addition.Error($"there is no child '{path[0]}' to set");
            }
            // A dotted path goes down one name at a time: child="a.b" finds "a" and hands it a
            // copy of the set with child="b", which then amends "b".
            children[index] = path.Length == 1
                ? Amend(children[index], addition.Except("child"), addition.Children)
                : Amend(children[index], [], [addition.With([new("child", path[1])])]);
        }
        return element.With(attributes) with { Children = children };
    }

    /// <summary>Lays an element's own attributes over its named styles, and those over the style named after its kind.</summary>
    private LayoutElement ApplyStyles(LayoutElement element)
    {
        // Starts with no attributes, since each With overrides what came before: the style of the
        // kind is weakest and the element's own attributes are strongest.
        var styled = element with { Attributes = NoArguments, Children = [.. element.Children.Select(ApplyStyles)] };
        if (TryUse("style", element.Kind, out var standard))
        {
            styled = styled.With(Flatten(standard));
        }
        return styled.With(Inherited(element)).With(element.Except("style"));
    }

    /// <summary>
    /// The styles that a style builds on come first, so its own attributes win over theirs. It is
    /// filled in with no arguments, so a parameter in a style is an error.
    /// </summary>
    private IEnumerable<KeyValuePair<string, string>> Flatten(LayoutElement style) =>
        Inherited(style).Concat(Substitute(style, NoArguments).Except("name", "style"));

    /// <summary>
    /// Names are taken from left to right: with style="a b", b wins where both set the same
    /// attribute.
    /// </summary>
    private IEnumerable<KeyValuePair<string, string>> Inherited(LayoutElement element) =>
        (element.Attributes.GetValueOrDefault("style") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(name => Flatten(Defined("style", name, element)));

    private LayoutElement Defined(string kind, string name, LayoutElement user) =>
        TryUse(kind, name, out var definition) ? definition : throw user.Error($"there is no {kind} '{name}'");

    /// <summary>Finds a definition, and notes that it is used.</summary>
    private bool TryUse(string kind, string name, [NotNullWhen(true)] out LayoutElement? definition)
    {
        if (!_definitions.TryGetValue((kind, name), out definition))
        {
            return false;
        }
        definition.Note("name");
        return true;
    }

    /// <summary>
    /// Searches the body as written, at every depth, and may give the same name more than once.
    /// </summary>
    private static IEnumerable<string> ParametersIn(IEnumerable<LayoutElement> body) =>
        from element in body.SelectMany(element => element.SelfAndDescendants())
        from value in element.Attributes.Values
        from Match match in ParameterPattern().Matches(value)
        select match.Groups["name"].Value;

    /// <summary>The turns of a loop: the n-th value of each of its lists, and n itself as <c>$i</c>.</summary>
    private IEnumerable<Arguments> Rows(LayoutElement loop)
    {
        var shared = loop.Attributes.GetValueOrDefault("in") is { } name ? Defined("values", name, loop).Except("name") : [];
        var lists = shared.Concat(loop.Except("in")).ToDictionary(list => list.Key, list => LayoutValues.List(list.Value));
        // The pattern needs exactly one distinct length, so lists of 2 and 3 values fail, and so
        // does a loop with no list at all.
        if (lists.Values.Select(list => list.Length).Distinct().ToArray() is not [int count])
        {
            throw loop.Error("<each> needs lists of one length");
        }
        // For n="5..7" the rows are i=0 n=5, i=1 n=6 and i=2 n=7. A list that is itself named i
        // hides the index.
        return Enumerable.Range(0, count).Select(i => Merge(
            new Dictionary<string, string> { ["i"] = i.ToString(CultureInfo.InvariantCulture) },
            lists.ToDictionary(list => list.Key, list => list.Value[i])));
    }

    /// <summary>
    /// UnionBy keeps the first entry for a key, so inner values win.
    /// </summary>
    private static Dictionary<string, string> Merge(Arguments outer, Arguments inner) =>
        inner.UnionBy(outer, argument => argument.Key).ToDictionary();

    /// <summary>
    /// Judges a condition whose parameters are filled in. "red=red|blue" holds, and a leading "!"
    /// turns round all that follows it, so "!red=red|blue" does not. Without "=", anything but an
    /// empty text or "false" holds, even "0".
    /// </summary>
    private static bool Holds(string condition) => condition switch
    {
        ['!', .. var rest] => !Holds(rest),
        _ when condition.Split('=', 2) is [var value, var choices] => choices.Split('|').Contains(value),
        _ => condition is not ("" or "false"),
    };

    private static LayoutElement Substitute(LayoutElement element, Arguments arguments)
    {
        var attributes = element.Except("if").ToDictionary(a => a.Key, a => Substitute(a.Value, arguments, element));
        // Split after the parameters are filled in, so they may supply its parts: "10,20,300,40"
        // becomes xy "10,20" and size "300,40", replacing either if also written.
        if (attributes.Remove("rect", out string? rect))
        {
            (attributes["xy"], attributes["size"]) = rect.Split(',') is [var x, var y, var width, var height]
                ? ($"{x},{y}", $"{width},{height}")
                : throw element.Error($"rect=\"{rect}\" is not x,y,width,height");
        }
        return element with { Attributes = attributes };
    }

    private static string Substitute(string text, Arguments arguments, LayoutElement element) => !text.Contains('$')
        ? text
        : ParameterPattern().Replace(text, match =>
            arguments.GetValueOrDefault(match.Groups["name"].Value) ?? throw element.Error($"{match.Value} is not a parameter"));

    /// <summary>
    /// Braces mark where a name ends: ${w}0 is the value of w and then a 0, while $w0 asks for a
    /// parameter w0. A $ that starts neither form stays as it is.
    /// </summary>
    [GeneratedRegex(@"\$(?:\{(?<name>\w+)\}|(?<name>[A-Za-z][A-Za-z0-9]*))")]
    private static partial Regex ParameterPattern();
}
