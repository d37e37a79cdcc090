namespace Whittle.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The log of the running app.</summary>
public static class Log
{
    public static void Info(string line) => App.Current.Logger.Write(LogLevel.Info, line);

    public static void Warning(string line) => App.Current.Logger.Write(LogLevel.Warning, line);

    public static void Error(string line) => App.Current.Logger.Write(LogLevel.Error, line);

    /// <summary>Logs and reports an exception that a callback let escape.</summary>
    public static void Exception(Exception exception) => App.Current.Logger.Report(exception);
}
