/*
 * Plays the heavy scene on a manual clock and measures two things: what a frame allocates over
 * five minutes in which no page is opened, and how far the live heap grows over an hour in which
 * pages are. A first round of page opening comes before either baseline, so that what pages load
 * on first use is not taken for growth.
 */
namespace Whittle.Bench;

/// <summary>What the heavy scene allocates, and whether any of it stays.</summary>
internal static class MemoryBench
{
    private const double FiveMinutes = 300;
    private const double Megabyte = 1 << 20;

    public static void Run(Report report)
    {
        using var game = HeavyScene.Start();
        PlayWithPages(game, FiveMinutes);
        double early = GC.GetTotalMemory(forceFullCollection: true) / Megabyte;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // Read after the forced collection above, so that only those during the wait are counted.
        int fullCollections = GC.CollectionCount(2);
        game.Agent.Wait(FiveMinutes);
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (FiveMinutes * TestAgent.FramesPerSecond) / 1024;
        fullCollections = GC.CollectionCount(2) - fullCollections;
        report.Check("allocated a frame, without drawing", $"{perFrame:F1} KB", "at most 8", perFrame <= 8);
        report.Check("full collections in five minutes", $"{fullCollections}", "none", fullCollections == 0);

        PlayWithPages(game, 12 * FiveMinutes);
        double late = GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        // Growth of a tenth and 1 MB is let pass: from 50 MB, up to 56 MB.
        report.Check("managed memory over an hour of dialogs", $"{early:F1} to {late:F1} MB", "level", late <= early * 1.1 + 1);
    }

    private static void PlayWithPages(BenchGame game, double seconds)
    {
        const double SecondsAPage = 5;
        for (int i = 0; i < seconds / SecondsAPage; i++)
        {
            Pages.Open(i);
            game.Agent.Wait(SecondsAPage);
        }
    }
}
