namespace Whittle.Framework;

/// <summary>A numeric configuration that a newer one from an A/B test may replace.</summary>
public interface ISGameCoreVersion
{
    int GetVersion();

    int GetSubVersion();

    /// <summary>The oldest sub-version that this configuration may replace.</summary>
    int GetMinSubVersion();

    /// <summary>Why the game could not be played with this configuration, or null when it can.</summary>
    string? FindFault() => null;
}
