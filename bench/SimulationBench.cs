/*
 * Times the same two minutes of play with the usual knives and with ten times as many, as fast as
 * the processor runs them, and compares both with targets.
 */
namespace Whittle.Bench;

/// <summary>How fast the heavy scene runs without drawing, and how that grows with the knives.</summary>
internal static class SimulationBench
{
    private const double WarmUpSeconds = 240;
    private const double Seconds = 120;

    public static void Run(Report report)
    {
        double usual = Measure(copies: 1);
        double tenfold = Measure(copies: 10);
        // 60 × means that the 120 seconds are played in 2.
        report.Check("speed without drawing", $"{Seconds / usual:F0} × real time", "at least 60", Seconds / usual >= 60);
        report.Check("cost of ten times the knives", $"{tenfold / usual:F1} ×", "at most 12", tenfold / usual <= 12);
    }

    private static double Measure(int copies)
    {
        using var game = HeavyScene.Start(copies: copies);
        // Ten times the knives warm up for 24 seconds, not 240.
        game.Agent.Wait(WarmUpSeconds / copies);
        var watch = Stopwatch.StartNew();
        game.Agent.Wait(Seconds);
        return watch.Elapsed.TotalSeconds;
    }
}
