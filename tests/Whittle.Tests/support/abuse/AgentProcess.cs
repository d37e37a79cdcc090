using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Whittle.Tests;

/// <summary>The built program, run as a process of its own with --agent.</summary>
public sealed class AgentProcess(params string[] options) : IDisposable
{
    private readonly Process _process = Process.Start(
        new ProcessStartInfo("dotnet", [typeof(TestAgent).Assembly.Location, "--agent", .. options])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

    /// <summary>The answer to a command, or null if the program ended before it gave one.</summary>
    public JsonNode? Ask(string command)
    {
        try
        {
            _process.StandardInput.WriteLine(command);
            return _process.StandardOutput.ReadLine() is { } line ? JsonNode.Parse(line) : null;
        }
        catch (Exception error) when (error is IOException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Ends the program without warning, as a crash or a power cut would.</summary>
    public void Kill() => _process.Kill();

    /// <summary>Sends a signal by its name, such as TERM, as the system or a terminal would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", [$"-{name}", _process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Ends the input, as the end of a script or a closed pipe does.</summary>
    public void CloseInput() => _process.StandardInput.Close();

    /// <summary>Waits for the program to end by itself, and returns its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(TimeSpan.FromMinutes(1)), "The program did not end.");
        return _process.ExitCode;
    }

    /// <summary>Waits for the end, and returns the error lines.</summary>
    public string ReadErrors() => _process.StandardError.ReadToEnd();

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
