using System.Globalization;
using System.Text;

namespace Whittle.Framework;

public static partial class Util
{
    /// <summary>The device clock in Unix seconds. Game rules use <see cref="SPlayer.curTime"/> instead.</summary>
    public static long localTimeStamp => App.Current.Clock.UtcNow.ToUnixTimeSeconds();

    public static DateTime TimeStampToDate(long secondTick)
    {
        // A damaged save can hold any number, and showing it must not throw.
        var seconds = Math.Clamp(secondTick, DateTimeOffset.MinValue.ToUnixTimeSeconds(), DateTimeOffset.MaxValue.ToUnixTimeSeconds());
        return TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime, App.Current.Clock.Zone);
    }

    public static string TimeStampFormat(long timeStamp) => FormatDate(timeStamp, "yyyy-MM-dd HH:mm:ss");

    public static string TimeLogStr(long timeSecond) => timeSecond == 0 ? "0" : FormatDate(timeSecond, "yyyy/MM/dd/HH:mm:ss");

    /// <summary>A duration in up to <paramref name="maxCount"/> parts: "01h02m05s" for format 0, else "01:02:05".</summary>
    public static string FormatSeconds(long seconds, int maxCount, int formatType)
    {
        ReadOnlySpan<string> suffixes = formatType == 0 ? ["d", "h", "m", "s"] : [":", ":", ":", ""];
        ReadOnlySpan<long> parts =
        [
            seconds / TimeSpan.SecondsPerDay,
            seconds % TimeSpan.SecondsPerDay / TimeSpan.SecondsPerHour,
            seconds % TimeSpan.SecondsPerHour / TimeSpan.SecondsPerMinute,
            seconds % TimeSpan.SecondsPerMinute,
        ];
        if (maxCount < 1)
        {
            return parts[^1] == 0 ? "0" + suffixes[^1] : "";
        }

        var text = new StringBuilder();
        var first = parts[0] > 0 ? 0 : 1;
        for (var i = first; i < parts.Length && i - first < maxCount; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{parts[i]:00}{suffixes[i]}");
        }

        return text.ToString();
    }

    /// <summary>Hours, minutes and seconds with no day part: "100:00:00".</summary>
    public static string FormatSeconds32(long seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}");

    // The culture lends its separators but not its calendar, which may count other years or not reach the date at all.
    private static string FormatDate(long timeStamp, string pattern)
    {
        var culture = App.Current.Culture.DateTimeFormat;
        var format = new DateTimeFormatInfo { DateSeparator = culture.DateSeparator, TimeSeparator = culture.TimeSeparator };
        return TimeStampToDate(timeStamp).ToString(pattern, format);
    }
}
