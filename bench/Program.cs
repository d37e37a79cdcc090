/*
 * Runs the sections named in the arguments, or all without any, always in the table's order and
 * into one Report. The exit code is 0 when every check is met, 1 after a miss and 2 for an unknown
 * name.
 */
using System.Globalization;
using Whittle.Bench;

CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
(string Name, Action<Report> Run)[] sections =
[
    ("window", WindowBench.Run),
    ("start", StartBench.Run),
    ("simulation", SimulationBench.Run),
    ("memory", MemoryBench.Run),
    ("pacing", PacingBench.Run),
];
if (args.Except(sections.Select(section => section.Name)).Any())
{
    Console.Error.WriteLine($"Name any of {string.Join(", ", sections.Select(section => section.Name))}, or none for all.");
    return 2;
}

var report = new Report();
foreach (var (name, run) in sections.Where(section => args.Length == 0 || args.Contains(section.Name)))
{
    Console.WriteLine($"== {name}");
    try
    {
        run(report);
    }
    catch (LaunchException noDisplay)
    {
        // Counts as a miss, and the next section still runs.
        report.Check("not measured", noDisplay.Message, "a display", isMet: false);
    }
}

return report.Misses == 0 ? 0 : 1;
