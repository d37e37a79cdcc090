namespace Whittle.Host;

/// <summary>An analytics event that has not been sent yet.</summary>
public sealed class Track(short src, string name) : WireParameters<Track>(EbKey1, EbKey2)
{
    public const string EbKey1 = "eb_key1";
    public const string EbKey2 = "eb_key2";

    public void Commit() => Mgr.Instance.Track(src, name, ToString());

    protected override void PutMissing(string key) => Pairs.Remove(key);
}
