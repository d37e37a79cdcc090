using System.Text;

namespace Whittle.Engine;

/// <summary>Once started, writes the exceptions of this run to a report in the data folder. It sends nothing anywhere.</summary>
public sealed class CrashReporter(App app)
{
    public const string FileName = "crash-report.txt";

    // A fault in a per-frame callback comes sixty times a second: each is reported once, and only the first few.
    private const int MaxFaults = 20;

    private readonly HashSet<(Type, string?)> _faults = [];
    private readonly StringBuilder _report = new();

    /// <summary>The application's identifier, or null until the reporter is started.</summary>
    public string? Id { get; private set; }

    public void Start(string id)
    {
        if (Id is null)
        {
            Id = id;
            _report.AppendLine($"Crash report of {id} on {app.Platform} ({Environment.OSVersion}, .NET {Environment.Version})");
            app.Logger.ExceptionCaught += Capture;
        }
    }

    private void Capture(Exception exception)
    {
        lock (_faults)
        {
            if (_faults.Count >= MaxFaults || !_faults.Add((exception.GetType(), exception.StackTrace)))
            {
                return;
            }

            _report.AppendLine().AppendLine($"{app.Clock.UtcNow:u}, frame {app.Time.FrameCount}").AppendLine(exception.ToString());
            try
            {
                app.Files.WriteText(Path.Combine(app.Files.DataFolder, FileName), _report.ToString());
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                app.Logger.Write(LogLevel.Warning, $"The crash report could not be written: {error.Message}");
            }
        }
    }
}
