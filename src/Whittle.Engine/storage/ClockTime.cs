namespace Whittle.Engine.Storage;

/// <summary>The game's clock as a <see cref="TimeProvider"/>, so that what the files time moves only as the game's timers do.</summary>
public sealed class ClockTime(IClock clock) : TimeProvider
{
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => clock.UtcNow;

    public override long GetTimestamp() => clock.UtcNow.UtcTicks;

    public override TimeZoneInfo LocalTimeZone => clock.Zone;
}
