namespace Whittle.Framework;

/// <summary>The framework's build-time switches.</summary>
public static class VantorConst
{
    public const bool UseNetworkTime = true;
}
