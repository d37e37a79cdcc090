namespace Whittle.Host;

/// <summary>There is no iPhone host, so an iPhone runs on the empty fallback.</summary>
public static class IosClass
{
    public static IBridge? Create() => null;
}
