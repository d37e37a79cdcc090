namespace Whittle.Engine.Text;

/// <summary>Line heights go by the font size alone, so that a label sits in the same place in every script.</summary>
internal static class LineMetrics
{
    private const float HeightInEms = 1.25f;
    private const float CapitalInEms = 0.705f;

    public static float Height(float size) => size * HeightInEms;

    /// <summary>Puts capitals and digits in the middle of the line.</summary>
    public static float Baseline(float size) => size * (HeightInEms + CapitalInEms) / 2;

    /// <summary>The air above and below the letters, which a tight box may do without.</summary>
    public static float Leading(float size) => size * (HeightInEms - 1);
}
