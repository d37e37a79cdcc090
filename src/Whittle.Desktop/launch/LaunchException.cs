namespace Whittle.Desktop;

/// <summary>A reason why the program cannot start, worded for the person who started it.</summary>
public sealed class LaunchException(string message, Exception? cause = null) : Exception(message, cause)
{
    public const int ExitCode = 2;
}
