using System.Collections.Concurrent;

namespace Whittle.Tests;

/// <summary>Runs many cases side by side, each to its end, so that one long run tells of every fault that it met.</summary>
public static class Trials
{
    private const int AtOnce = 3;

    /// <summary>The first of a long run's seeds. Set WHITTLE_SEED to try others.</summary>
    public static int FirstSeed => int.TryParse(Environment.GetEnvironmentVariable("WHITTLE_SEED"), out int seed) ? seed : 1;

    public static void Run<T>(IEnumerable<T> cases, Action<T> run)
    {
        var output = TestContext.Current.TestOutputHelper;
        int count = 0;
        int failed = 0;
        var oneByOne = Partitioner.Create(cases.Where(IsWanted), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneByOne, new() { MaxDegreeOfParallelism = AtOnce }, each =>
        {
            Interlocked.Increment(ref count);
            if (Record.Exception(() => run(each)) is { } fault)
            {
                Interlocked.Increment(ref failed);
                output?.WriteLine($"FAULT in {each}: {(fault is Xunit.Sdk.XunitException ? fault.Message : fault)}");
            }
        });
        Report($"{count} cases, {failed} failed.");
        Assert.Equal(0, failed);
    }

    public static void Report(string figures) => TestContext.Current.TestOutputHelper?.WriteLine(figures);

    // Setting WHITTLE_CASE to the end of a case's name repeats that case alone.
    private static bool IsWanted<T>(T each) =>
        $"{each}".EndsWith(Environment.GetEnvironmentVariable("WHITTLE_CASE") ?? "", StringComparison.Ordinal);
}
