namespace Whittle.Collections;

/// <summary>The odds of a draw change in steps as a collection fills.</summary>
internal static class Steps
{
    /// <summary>The last step whose threshold the progress has reached; 0 when it has reached none.</summary>
    public static int IndexAt<T>(T[] thresholds, double progress)
        where T : System.Numerics.INumber<T>
    {
        return Math.Max(0, Array.FindLastIndex(thresholds, threshold => double.CreateChecked(threshold) <= progress));
    }
}
