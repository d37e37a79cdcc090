/*
 * Prints measured figures in aligned columns and keeps the count of misses that decides the exit
 * code.
 */
namespace Whittle.Bench;

/// <summary>Prints figures beside their targets, and counts those that are missed.</summary>
internal sealed class Report
{
    public int Misses { get; private set; }

    public static double Percentile(IEnumerable<double> values, double share)
    {
        double[] sorted = [.. values.Order()];
        // Five values at a share of 0.5 give index 2, the middle one; four give the upper of the
        // middle two. There must be at least one value.
        return sorted[(int)Math.Min(sorted.Length * share, sorted.Length - 1)];
    }

    public static void Note(string what, string figure) => Console.WriteLine($"      {what,-44} {figure}");

    public void Check(string what, string figure, string target, bool isMet)
    {
        Misses += isMet ? 0 : 1;
        Console.WriteLine($"{(isMet ? "ok  " : "MISS")}  {what,-44} {figure,-22} ({target})");
    }
}
