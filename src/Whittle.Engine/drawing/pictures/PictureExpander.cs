/*
 * Expands a template and what it includes into one SVG text. Expand binds the variables,
 * Instantiate turns the root into a group, and Copy and Children walk the tree, handing repeats
 * and includes to their own methods; Include starts the same walk on another template. Once the
 * body is complete, GradientsFor adds the shared definitions that it refers to but lacks.
 * Templates are cached and shared, so the walk builds new elements and leaves theirs alone.
 * Picture makes a new expander for each expansion, which starts _depth and _includes at zero.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Whittle.Engine.Drawing;

/// <summary>Turns a template into plain SVG: fills its holes, unrolls repeats, inlines includes, adds shared gradients.</summary>
internal sealed partial class PictureExpander(ContentFolder content)
{
    /// <summary>Every picture is stretched over a square of this side, because the reader rounds a picture's own size.</summary>
    public const int Viewport = 1000;

    private const int MaxIncludeDepth = 12;
    private const string SharedGradients = "gradients";
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private int _includes;
    private int _depth;

    public string Expand(PictureTemplate template, Dictionary<string, string> arguments, Vector2 size) => template.Blame(() =>
    {
        // The body has to be finished first, since the gradients to add depend on the references
        // in it.
        var body = Instantiate(template, template.Bind(arguments, size), new Vector2(Viewport));
        var root = new XElement(Svg + "svg", new XAttribute("width", Viewport), new XAttribute("height", Viewport));
        root.Add(new XElement(Svg + "defs", GradientsFor(body)), body);
        return root.ToString(SaveOptions.DisableFormatting);
    });

    /// <summary>The template as a group: in its own coordinates, or with its view box stretched over a size.</summary>
    private XElement Instantiate(PictureTemplate template, TemplateScope scope, Vector2? fitTo)
    {
        var group = Copy(template.Root, "g", scope, "viewBox", "width", "height", PictureTemplate.DefaultsAttribute);
        if (fitTo is not { } size)
        {
            return group;
        }

        var box = template.ViewBox(scope);
        var scale = size / box.Size;
        // SVG applies the last transform first. A 50 by 50 box at 10,10 fitted to 1000 gives
        // scale(20 20) translate(-10 -10), so 10 goes to 0 and 60 to 1000. Subtracting from 0
        // avoids writing "-0".
        return Transformed(group, $"scale({scale.X} {scale.Y}) translate({0 - box.Origin.X} {0 - box.Origin.Y})");
    }

    /// <summary>
    /// Only attributes and child elements are carried over, so loose text and comments are dropped.
    /// XElement runs the lazy sequences while it is built, so their faults surface inside the
    /// caller's Blame.
    /// </summary>
    private XElement Copy(XElement element, string name, TemplateScope scope, params string[] without) => new(
        Svg + name,
        element.Attributes()
            .Where(attribute => !attribute.IsNamespaceDeclaration && !without.Contains(attribute.Name.LocalName))
            .Select(attribute => new XAttribute(attribute.Name, scope.Substitute(attribute.Value))),
        Children(element, scope));

    private IEnumerable<XElement> Children(XElement parent, TemplateScope scope) =>
        parent.Elements().SelectMany(child => child.Name.LocalName switch
        {
            "repeat" => Repeat(child, scope),
            "include" => [Include(child, scope)],
            "text" => throw new FormatException("a picture cannot hold <text>: draw the shapes, or lay a label over it"),
            var name => [Copy(child, name, scope)],
        });

    private IEnumerable<XElement> Repeat(XElement repeat, TemplateScope scope)
    {
        string variable = (string?)repeat.Attribute("var") ?? "i";
        // The count is cut to a whole number, and a negative one yields nothing. The variable runs
        // from 0, and the children go straight into the parent without a group.
        int count = (int)(Number(repeat, "count", scope) ?? throw new FormatException("<repeat> needs a count"));
        return Enumerable.Range(0, Math.Max(0, count))
            .SelectMany(i => Children(repeat, scope.With(variable, TemplateScope.Format(i))));
    }

    private XElement Include(XElement include, TemplateScope scope)
    {
        string source = scope.Substitute((string?)include.Attribute("src") ?? throw new FormatException("<include> needs a src"));
        // This counts nesting and compares no names: the thirteenth level throws, which ends a
        // cycle.
        if (++_depth > MaxIncludeDepth)
        {
            throw new FormatException($"'{source}' includes itself");
        }

        float? width = Number(include, "width", scope);
        // Without a width there is no size and a height is ignored; a width alone makes a square.
        Vector2? size = width is null ? null : new Vector2(width.Value, Number(include, "height", scope) ?? width.Value);
        var (template, arguments) = PictureTemplate.Resolve(content, source);
        var body = template.Blame(() => Instantiate(template, template.Bind(arguments, size), size));
        _depth--;
        // Inner includes are finished by now, so their ids gain a second prefix, as in
        // i2-i1-shine.
        MakeIdsUnique(body, $"i{++_includes}-");

        // The include's remaining attributes go on the outer group, so its own transform applies
        // after the move to x and y.
        var group = Copy(include, "g", scope, "src", "x", "y", "width", "height");
        group.Add(Transformed(body, $"translate({Number(include, "x", scope) ?? 0} {Number(include, "y", scope) ?? 0})"));
        return group;
    }

    /// <summary>One file may be included twice in different colours, and each copy must find its own gradients.</summary>
    private static void MakeIdsUnique(XElement body, string prefix)
    {
        // Collected before the loop renames them. References to ids outside the body keep their
        // names, so GradientsFor can still find the shared gradient.
        var ids = Ids(body);
        foreach (var attribute in body.DescendantsAndSelf().Attributes())
        {
            attribute.Value = attribute.Name.LocalName switch
            {
                "id" => prefix + attribute.Value,
                "href" => "#" + Renamed(attribute.Value.TrimStart('#')),
                _ => Reference().Replace(attribute.Value, url => $"url(#{Renamed(url.Groups[1].Value)})"),
            };
        }

        string Renamed(string id) => ids.Contains(id) ? prefix + id : id;
    }

    private List<XElement> GradientsFor(XElement body)
    {
        var ids = Ids(body);
        // HashSet.Add is true only for a new id, which leaves out both the ids that the body
        // defines and repeated references.
        var missing = body.DescendantsAndSelf().Attributes()
            .SelectMany(attribute => Reference().Matches(attribute.Value))
            .Select(url => url.Groups[1].Value)
            .Where(ids.Add);
        return [.. missing.Select(SharedGradient)];
    }

    /// <summary>Finds <c>glow</c> under its own id, and <c>ball-blue</c> under <c>ball-{color}</c>.</summary>
    private XElement SharedGradient(string id)
    {
        var (shared, _) = PictureTemplate.Resolve(content, SharedGradients);
        string color = id[(id.LastIndexOf('-') + 1)..];
        string pattern = Palette.Of(content).HasShades(color) ? id[..^color.Length] + "{color}" : id;
        var gradient = shared.Root.Elements().FirstOrDefault(element => (string?)element.Attribute("id") == pattern)
            ?? throw new FormatException($"nothing has the id '{id}'");
        // Filling the copied id turns ball-{color} back into ball-blue, the name that the
        // reference uses.
        return Copy(gradient, gradient.Name.LocalName, shared.Bind(new() { ["color"] = color }, null));
    }

    private static HashSet<string> Ids(XElement body) => [.. body.DescendantsAndSelf().Attributes("id").Select(id => id.Value)];

    /// <summary>
    /// A FormattableString puts off the formatting, so numbers get a decimal point under any
    /// culture.
    /// </summary>
    private static XElement Transformed(XElement body, FormattableString transform) =>
        new(Svg + "g", new XAttribute("transform", FormattableString.Invariant(transform)), body);

    private static float? Number(XElement element, string name, TemplateScope scope) =>
        element.Attribute(name) is { } attribute
            ? float.Parse(scope.Substitute(attribute.Value), CultureInfo.InvariantCulture)
            : null;

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex Reference();
}
