using System.Globalization;

namespace Whittle.Engine;

/// <summary>Everything an <see cref="App"/> takes from the outside world. The defaults touch nothing real.</summary>
public sealed record AppOptions(ContentFolder Content)
{
    public Platform Platform { get; init; } = Platform.Android;
    public IClock Clock { get; init; } = new ManualClock();
    public CultureInfo Culture { get; init; } = CultureInfo.InvariantCulture;
    public int Seed { get; init; }
    public PreferenceStore Prefs { get; init; } = new();
    public IDevice Device { get; init; } = new HeadlessDevice();

    /// <summary>Where the program may write files of its own.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "whittle");

    /// <summary>Receives every log line, possibly from another thread.</summary>
    public Action<LogLevel, string>? LogSink { get; init; }
}
