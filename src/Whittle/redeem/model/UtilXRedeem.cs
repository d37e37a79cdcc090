/*
 * Parses whole numbers without throwing and writes debug lines, which appear only while Util.IsLog
 * is on.
 */
using System.Globalization;

namespace Whittle.Redeem;

/// <summary>Lenient numbers, and the debug lines of gifts and skins.</summary>
public static class UtilXRedeem
{
    public const string Tag = "UtilRedeem";

    /// <summary>The number the text holds, or 0.</summary>
    public static int Int32StrToNum(string? text)
    {
        // A failed TryParse sets number to 0, so null, blank, malformed or overflowing text all
        // come out as 0, just as "0" does.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            LogDebug($"Unable to parse '{text}'");
        }

        return number;
    }

    public static void LogDebug(string tag, params ReadOnlySpan<object?> values) => Log(tag, values);

    public static void Log(string tag, params ReadOnlySpan<object?> values)
    {
        if (!Util.IsLog)
        {
            return;
        }

        // A value whose ToString throws costs a log line, not the caller's work.
        try
        {
            Engine.Log.Info($"{tag}: {string.Join(", ", values.ToArray().Select(value => value ?? "null"))}");
        }
        catch (Exception e)
        {
            Engine.Log.Error("Log Error:" + e.Message);
        }
    }
}
