/*
 * Loads an SVG template and works out the variables and view box for each use of it. Resolve
 * splits a source into a path and arguments; the template is cached by path and shared, so the
 * arguments stay outside it. Bind makes a scope from them, and ViewBox needs that scope, because
 * Bind is what sets w and h for a stretchy template.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Whittle.Engine.Drawing;

/// <summary>One file under <c>art/</c>, read but not yet expanded.</summary>
internal sealed partial class PictureTemplate
{
    public const string DefaultsAttribute = "data-defaults";
    private const string FallbackSize = "100";

    private readonly string _path;
    private readonly Palette _palette;
    private readonly Dictionary<string, string> _defaults;

    private PictureTemplate(ContentFolder content, string path)
    {
        // Set first, because Blame below reads it.
        _path = path;
        _palette = Palette.Of(content);
        string text = content.ReadText(path) ?? throw new ContentException($"{path} is missing");
        Root = Blame(() => XElement.Parse(text));
        IsStretchy = UsesSize().IsMatch(text);
        _defaults = ParseQuery((string?)Root.Attribute(DefaultsAttribute) ?? "");
    }

    public XElement Root { get; }

    public bool IsStretchy { get; }

    public static (PictureTemplate Template, Dictionary<string, string> Arguments) Resolve(ContentFolder content, string source)
    {
        string[] parts = source.Split('?', 2);
        string path = $"art/{parts[0]}.svg";
        var template = content.Cached(path, static (content, path) => new PictureTemplate(content, path));
        return (template, ParseQuery(parts.Length > 1 ? parts[1] : ""));
    }

    /// <summary>The template's variables: the size, then the arguments, then the defaults, which may build on both.</summary>
    public TemplateScope Bind(Dictionary<string, string> arguments, Vector2? size)
    {
        var scope = new TemplateScope(_palette, arguments);
        // A given size overwrites even arguments named w or h, while the branch below uses Default
        // and lets arguments win.
        if (IsStretchy && size is { } given)
        {
            scope["w"] = TemplateScope.Format(given.X);
            scope["h"] = TemplateScope.Format(given.Y);
        }
        else if (IsStretchy)
        {
            // A view box with holes cannot be read before the scope is filled, so the fallback
            // size takes its place.
            string[] box = SplitViewBox(ViewBoxText.Contains('{') ? $"0 0 {FallbackSize} {FallbackSize}" : ViewBoxText);
            scope.Default("w", _defaults.GetValueOrDefault("w", box[2]));
            scope.Default("h", _defaults.GetValueOrDefault("h", box[3]));
        }

        foreach (var (name, value) in _defaults)
        {
            // Holes in a default are filled at once, from what the scope holds at this point.
            scope.Default(name, value);
        }

        return scope;
    }

    public (Vector2 Origin, Vector2 Size) ViewBox(TemplateScope scope)
    {
        // Holes are filled before the split, since a formula may contain spaces.
        float[] box = Array.ConvertAll(
            SplitViewBox(scope.Substitute(IsStretchy ? "0 0 {w} {h}" : ViewBoxText)),
            number => float.Parse(number, CultureInfo.InvariantCulture));
        return (new Vector2(box[0], box[1]), new Vector2(box[2], box[3]));
    }

    /// <summary>Runs a step of reading this template, and puts the file's name on whatever it finds wrong.</summary>
    public T Blame<T>(Func<T> step)
    {
        // The step must do its work before it returns, as a lazy sequence would throw outside the
        // try. A fault in an include gets the name of each enclosing template put in front.
        try
        {
            return step();
        }
        catch (Exception fault) when (fault is FormatException or XmlException or ArgumentException or ContentException)
        {
            throw new ContentException($"{_path}: {fault.Message}", fault);
        }
    }

    private string ViewBoxText => (string?)Root.Attribute("viewBox") ?? "";

    private static string[] SplitViewBox(string text) =>
        text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) is { Length: 4 } box
            ? box
            : throw new FormatException("the root needs a viewBox of four numbers");

    private static Dictionary<string, string> ParseQuery(string query)
    {
        var values = new Dictionary<string, string>();
        foreach (string pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = pair.Split('=', 2);
            // A bare name counts as "1", a repeated name keeps its last value, and a=b=c gives a
            // the value b=c.
            values[parts[0]] = parts.Length > 1 ? parts[1] : "1";
        }

        return values;
    }

    /// <summary>
    /// Looks for w or h as a whole word inside braces: {w/2} counts, {width} does not.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\b[wh]\b[^{}]*\}")]
    private static partial Regex UsesSize();
}
