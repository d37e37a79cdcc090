using System.Globalization;
using System.Runtime.CompilerServices;

namespace Whittle.Host;

/// <summary>The host bridge's debug lines, written only while the host's logging switch is on.</summary>
public static class SdkLog
{
    private const string Prefix = "SdkMgr:";

    public static void Log(params ReadOnlySpan<object?> values)
    {
        if (Sdk.NeedLog())
        {
            Engine.Log.Info(Prefix + string.Concat(values));
        }
    }

    public static void Log(ref Line line)
    {
        if (line.IsWanted)
        {
            Log(line.Finish());
        }
    }

    public static void LogError(params ReadOnlySpan<object?> values)
    {
        if (Sdk.NeedLog())
        {
            Engine.Log.Error(Prefix + string.Concat(values));
        }
    }

    /// <summary>An interpolated line that is not even evaluated while logging is off: the host is asked on every hit.</summary>
    [InterpolatedStringHandler]
    public ref struct Line
    {
        private DefaultInterpolatedStringHandler _text;

        public Line(int literalLength, int formattedCount, out bool isWanted)
        {
            IsWanted = isWanted = Sdk.NeedLog();
            _text = isWanted ? new(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
        }

        public bool IsWanted { get; }

        public void AppendLiteral(string text) => _text.AppendLiteral(text);

        public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

        public string Finish() => _text.ToStringAndClear();
    }
}
