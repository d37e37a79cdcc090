namespace Whittle.Host;

/// <summary>The payload that travels to the host with an advert call.</summary>
public sealed class AdEvent() : WireParameters<AdEvent>(ExtKey1, ExtKey2)
{
    public const string ExtKey1 = "ext_key1";
    public const string ExtKey2 = "ext_key2";

    protected override void PutMissing(string key) => Pairs.Add(key, "");
}
