namespace Whittle.Engine;

/// <summary>Counts errors and hands lines to a sink. Safe on any thread.</summary>
public sealed class Logger(Action<LogLevel, string>? sink)
{
    private int _errorCount;

    public event Action<Exception>? ExceptionCaught;

    /// <summary>Error lines and caught exceptions so far.</summary>
    public int ErrorCount => _errorCount;

    /// <summary>Whether plain lines end with a stack trace.</summary>
    public bool TraceInfoLines { get; set; }

    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            Interlocked.Increment(ref _errorCount);
        }
        else if (level == LogLevel.Info && TraceInfoLines)
        {
            line += Environment.NewLine + new System.Diagnostics.StackTrace(skipFrames: 1);
        }
        sink?.Invoke(level, line);
    }

    public void Report(Exception exception)
    {
        Write(LogLevel.Error, exception.ToString());
        ExceptionCaught?.Invoke(exception);
    }
}
