/*
 * Starts the desktop program several times, each with a new, empty data folder, and takes the
 * median of the times that it writes to its log. Start polls that log until the line appears, then
 * ends the program and removes the folder.
 */
using System.Text.RegularExpressions;

namespace Whittle.Bench;

/// <summary>How long the built program takes to show its first frame, by its own log.</summary>
internal static partial class StartBench
{
    private const int Starts = 5;

    public static void Run(Report report)
    {
        double seconds = Report.Percentile(Enumerable.Range(0, Starts).Select(_ => Start()), 0.5);
        report.Check("first frame, median of five starts", $"{seconds:F2} s", "within 1.5", seconds <= 1.5);
    }

    private static double Start()
    {
        var data = Directory.CreateTempSubdirectory("whittle-bench-");
        string log = Path.Combine(data.FullName, "whittle.log");
        using var program = Process.Start("dotnet", [typeof(GameWindow).Assembly.Location, "--data", data.FullName]);
        try
        {
            // The 200 ms between looks do not blur the result, since the time comes from the log
            // line.
            while (!program.WaitForExit(200))
            {
                if (File.Exists(log) && FirstFrame().Match(ReadShared(log)) is { Success: true } line)
                {
                    return double.Parse(line.Groups[1].Value);
                }
            }

            // Reached when the program exits before its first frame; the caller of the section
            // reports it as a miss.
            throw new LaunchException("The program did not open its window.");
        }
        finally
        {
            program.Kill();
            // The folder is deleted only after the process is gone, for it may hold files there
            // open.
            program.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    private static string ReadShared(string path)
    {
        // The program may still be writing the log, so sharing has to allow for a writer.
        using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [GeneratedRegex(@"First frame after ([\d.]+) s")]
    private static partial Regex FirstFrame();
}
