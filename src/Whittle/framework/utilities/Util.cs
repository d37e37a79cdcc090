/*
 * Answers which platform the game runs on and builds the text of debug lines. The logging and test
 * switches live in one Switches object held by App.Current.State, so a change to IsLog counts from
 * the next LogDebug or Trace call. Both check IsLog before they build the line and pass it to
 * Log.Info, and LogDebug puts its tag on through ToLogMessage.
 */
using System.Globalization;

namespace Whittle.Framework;

/// <summary>The host's switches, the debug-line format, and the number and time texts that every screen shares.</summary>
public static partial class Util
{
    public static bool IsLog
    {
        get => App.Current.State<Switches>().IsLog;
        set => App.Current.State<Switches>().IsLog = value;
    }

    public static bool IsTestMode
    {
        get => App.Current.State<Switches>().IsTestMode;
        set => App.Current.State<Switches>().IsTestMode = value;
    }

    public static bool IsIOS => App.Current.Platform == Platform.Ios;

    public static bool IsAndroid => App.Current.Platform == Platform.Android;

    /// <summary>
    /// The span is copied to an array because Select can't run over a span. Tag "hp" with the
    /// values 5 and null gives "hp-&gt;5, null".
    /// </summary>
    public static string ToLogMessage(string tag, params ReadOnlySpan<object?> values) =>
        $"{tag}->{string.Join(", ", values.ToArray().Select(ToLogText))}";

    public static void LogDebug(string tag, params ReadOnlySpan<object?> values)
    {
        if (IsLog)
        {
            Log.Info(ToLogMessage(tag, values));
        }
    }

    /// <summary>As the other form, for a line that costs nothing while logging is off.</summary>
    public static void LogDebug(string tag, ref DebugLine line)
    {
        if (IsLog)
        {
            Log.Info(ToLogMessage(tag, line.ToString()));
        }
    }

    /// <summary>A debug line without a tag.</summary>
    public static void Trace(ref DebugLine line)
    {
        if (IsLog)
        {
            Log.Info(line.ToString());
        }
    }

    /// <summary>
    /// A null list gives "null" and an empty one "[]", so the log tells them apart.
    /// </summary>
    public static string ListToStr<T>(IEnumerable<T>? values) =>
        values is null ? "null" : $"[{string.Join(',', values.Select(value => ToLogText(value)))}]";

    /// <summary>
    /// A null second string is simply unequal, but a null first one throws.
    /// </summary>
    public static bool EqualsIgnoreCase(string str1, string? str2) => str1.Equals(str2, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The invariant culture keeps 1.5 from turning into "1,5" on some devices. Null has its own
    /// case because Convert would make it an empty text.
    /// </summary>
    private static string? ToLogText(object? value) =>
        value is null ? "null" : Convert.ToString(value, CultureInfo.InvariantCulture);

    private sealed class Switches
    {
        public bool IsLog;
        public bool IsTestMode;
    }
}
