/*
 * Carries the clock's record between memory and the store as comma-joined text: SDateManager loads
 * it in CheckInit and writes it back from its own Save.
 */
using System.Globalization;

namespace Whittle.Framework;

public sealed partial class SDateManager
{
    /// <summary>The saved time record, all in seconds, stored as four numbers joined by commas.</summary>
    public sealed class GameTimeData
    {
        private const string Key = "S_GameTimeData";

        public long time = EarliestTime;
        public long createTime;
        public long playTime;
        public long loginTime;

        internal static GameTimeData Load() => StoredText.Load(Key, Parse) ?? new GameTimeData();

        internal void Save() =>
            StoredText.Save(Key, string.Create(CultureInfo.InvariantCulture, $"{time},{createTime},{playTime},{loginTime}"));

        private static GameTimeData Parse(string text)
        {
            var parts = Array.ConvertAll(text.Split(','), part => long.Parse(part, CultureInfo.InvariantCulture));
            // Only the first and third numbers are checked for range, and numbers past the fourth
            // are ignored. This exception, like those of long.Parse, reaches StoredText, which
            // takes it as damage and tries older copies.
            return parts is [>= EarliestTime and <= LatestTime, _, >= 0 and <= LatestTime, _, ..]
                ? new GameTimeData { time = parts[0], createTime = parts[1], playTime = parts[2], loginTime = parts[3] }
                : throw new FormatException("It does not hold four possible times.");
        }
    }
}
