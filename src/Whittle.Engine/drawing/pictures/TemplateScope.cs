/*
 * Replaces the holes in a template's text with values. Substitute finds the holes and Evaluate
 * sorts them: a lone name is looked up, a name with a dot picks a shade, and anything else goes to
 * Formula, which asks Number for its variables. Lookups try the scope's own values first, then the
 * palette's single colours.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Whittle.Engine.Drawing;

/// <summary>The variables of a picture template, and what its <c>{...}</c> holes stand for.</summary>
internal sealed partial class TemplateScope(Palette palette, Dictionary<string, string> arguments)
{
    /// <summary>
    /// A copy, so that Default and With leave the caller's dictionary as it was.
    /// </summary>
    private readonly Dictionary<string, string> _values = new(arguments);

    public string this[string name]
    {
        get => _values.GetValueOrDefault(name) ?? palette.Single(name) ?? throw new FormatException($"'{name}' has no value");
        set => _values[name] = value;
    }

    public static string Format(double number) => number.ToString("0.####", CultureInfo.InvariantCulture);

    public TemplateScope With(string name, string value) => new(palette, _values) { [name] = value };

    public void Default(string name, string value)
    {
        if (!_values.ContainsKey(name))
        {
            _values[name] = Substitute(value);
        }
    }

    public string Substitute(string text) =>
        text.Contains('{') ? Hole().Replace(text, hole => Evaluate(hole.Groups[1].Value.Trim())) : text;

    private string Evaluate(string hole)
    {
        var lookup = Lookup().Match(hole);
        if (!lookup.Success)
        {
            return Format(Formula.Evaluate(hole, Number));
        }

        string name = lookup.Groups[1].Value;
        // With color set to green, {color.dark} is the dark shade of green; {green.dark} works
        // too, as a name without a value stands for itself.
        return lookup.Groups[2].Success ? palette.Shade(_values.GetValueOrDefault(name, name), lookup.Groups[2].Value) : this[name];
    }

    private double Number(string name) =>
        double.TryParse(this[name], NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
            ? number
            : throw new FormatException($"'{name}' is '{this[name]}', not a number");

    [GeneratedRegex(@"\{([^{}]*)\}")]
    private static partial Regex Hole();

    [GeneratedRegex(@"^([A-Za-z_]\w*)(?:\.(\w+))?$")]
    private static partial Regex Lookup();
}
