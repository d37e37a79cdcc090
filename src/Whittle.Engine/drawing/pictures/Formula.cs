/*
 * Evaluates one formula by recursive descent, computing as it reads and building no tree. Sum
 * calls Product and Product calls Factor, so the deeper the method, the tighter its operators
 * bind; Factor comes back to Sum through Arguments for brackets and calls. They share _position,
 * which moves only forward, and TakeAny is how operators and punctuation are consumed.
 */
using System.Globalization;

namespace Whittle.Engine.Drawing;

/// <summary>The arithmetic inside a template's braces: <c>+ - * / %</c>, brackets, variables and a few functions.</summary>
internal sealed class Formula(string text, Func<string, double> variable)
{
    private int _position;

    public static double Evaluate(string text, Func<string, double> variable)
    {
        var formula = new Formula(text, variable);
        double value = formula.Sum();
        // Sum stops at the first character it cannot use, so in "2 3" the 3 is left over and has
        // to be reported.
        if (formula._position < text.Length)
        {
            throw formula.Fault($"unexpected '{text[formula._position]}'");
        }

        // Dividing doubles by zero does not throw, so 1/0 gets this far as infinity.
        return double.IsFinite(value) ? value : throw formula.Fault("no finite result");
    }

    private double Sum()
    {
        double value = Product();
        while (TakeAny("+-") is { } sign)
        {
            value += sign == '+' ? Product() : -Product();
        }

        return value;
    }

    private double Product()
    {
        double value = Factor();
        // Folding from the left makes 8/4/2 come to 1, not 4.
        while (TakeAny("*/%") is { } operation)
        {
            value = operation switch
            {
                '*' => value * Factor(),
                '/' => value / Factor(),
                _ => value % Factor(),
            };
        }

        return value;
    }

    private double Factor()
    {
        switch (TakeAny("-("))
        {
            case '-':
                return -Factor();
            case '(':
                // Brackets are read as an argument list that must hold exactly one value.
                return Arguments() is [var only] ? only : throw Fault("a stray comma");
        }

        int start = _position;
        // Letters are taken along with digits, so 1e3 is one word and parses as 1000.
        while (_position < text.Length && (char.IsAsciiLetterOrDigit(text[_position]) || text[_position] is '.' or '_'))
        {
            _position++;
        }

        string word = _position > start ? text[start.._position] : throw Fault("a value is missing");
        if (char.IsAsciiDigit(word[0]) || word[0] == '.')
        {
            return double.Parse(word, CultureInfo.InvariantCulture);
        }

        return TakeAny("(") is null ? variable(word) : Call(word, Arguments());
    }

    private List<double> Arguments()
    {
        // The first value is compulsory, so empty brackets fail in Factor, and min and max get at
        // least one number.
        List<double> values = [Sum()];
        while (TakeAny(",") is not null)
        {
            values.Add(Sum());
        }

        return TakeAny(")") is null ? throw Fault("')' is missing") : values;
    }

    private double Call(string name, List<double> arguments) => (name, arguments) switch
    {
        ("min", _) => arguments.Min(),
        ("max", _) => arguments.Max(),
        ("abs", [var x]) => Math.Abs(x),
        ("floor", [var x]) => Math.Floor(x),
        ("sqrt", [var x]) => Math.Sqrt(x),
        ("sin", [var degrees]) => double.SinPi(degrees / 180),
        ("cos", [var degrees]) => double.CosPi(degrees / 180),
        ("pow", [var x, var power]) => Math.Pow(x, power),
        ("clamp", [var x, var low, var high]) => Math.Min(Math.Max(x, low), high),
        ("rand", [var seed]) => Scatter(seed),
        _ => throw Fault($"no function '{name}' takes {arguments.Count} values"),
    };

    /// <summary>Looks random between 0 and 1, but is always the same for the same seed.</summary>
    private static double Scatter(double seed)
    {
        // Adding 1 keeps seed 0 from giving sin 0, which is 0. Taking off the floor below also
        // brings negatives into range: -2.25 becomes 0.75.
        double noise = Math.Sin((seed + 1) * 12.9898) * 43758.5453;
        return noise - Math.Floor(noise);
    }

    /// <summary>
    /// White space is skipped even when nothing matches, so callers can look at _position directly
    /// afterwards.
    /// </summary>
    private char? TakeAny(string choices)
    {
        while (_position < text.Length && char.IsWhiteSpace(text[_position]))
        {
            _position++;
        }

        return _position < text.Length && choices.Contains(text[_position]) ? text[_position++] : null;
    }

    private FormatException Fault(string what) => new($"{{{text}}}: {what}");
}
