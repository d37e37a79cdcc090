namespace Whittle.Engine.Device;

/// <summary>The device's wall clock and time zone.</summary>
public interface IClock
{
    DateTimeOffset UtcNow { get; }
    TimeZoneInfo Zone { get; }
}

public sealed class SystemClock : IClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock(long unixSeconds = ManualClock.DefaultStart) : IClock
{
    /// <summary>08:00 UTC on 15 January 2027: far from midnight, so that a short run stays within its day.</summary>
    public const long DefaultStart = 1_800_000_000;

    public DateTimeOffset UtcNow { get; set; } = DateTimeOffset.FromUnixTimeSeconds(unixSeconds);
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public void Advance(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}
