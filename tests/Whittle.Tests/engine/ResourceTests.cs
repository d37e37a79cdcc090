/*
 * Exercises resource lookup, JSON merging and bundle opening against real files in a temporary
 * folder. The constructor writes the mount table before it builds the library, and each test then
 * adds its own files under `content` through `Write` and loads them back by mounted name. xUnit
 * creates a new instance for every test case, so no files carry over, and `Dispose` releases the
 * folder afterwards.
 */
using System.Text;

namespace Whittle.Tests;

public sealed class ResourceTests : IDisposable
{
    private const string Key = "0123456789abcdef";

    private readonly TempFolder _folder = new();
    private readonly ResourceLibrary _resources;

    public ResourceTests()
    {
        Write("resources.json", """{ "": "tables", "meta": "tables", "meta/别名": "tables/a", "Art": "art" }""");
        _resources = new ResourceLibrary(new ContentFolder(_folder["content"]));
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void PathsGoThroughTheLongestMount()
    {
        Write("tables/a.json", """{ "name": "刀", /* kept to the digit */ "big": 123456789012345678901234567890.10 }""");
        Write("art/knife.svg", "<svg/>");

        // The three names reach `tables/a.json` by different mounts. `meta/别名` also fits `meta`,
        // which would give the nonexistent `tables/别名`, so only the longer mount finds the file.
        foreach (string path in (string[])["a", "meta/a", "meta/别名"])
        {
            // Comments and spacing are dropped, but the number must keep its digits, including the
            // final zero, which a round trip through `double` would lose.
            Assert.Equal("""{"name":"刀","big":123456789012345678901234567890.10}""", _resources.LoadText(path));
        }
        Assert.Equal("<svg/>", _resources.LoadText("Art/knife"));
        Assert.Null(_resources.Load("meta/missing"));
        // A mount matches whole segments, so `meta` must not claim `metadata/a` and turn it into
        // an existing file.
        Assert.Null(_resources.Load("metadata/a"));
        Assert.Null(_resources.Load(""));
    }

    [Fact]
    public void PiecesAreJoinedAndMergedInFileNameOrder()
    {
        // Written in reverse, so creation order cannot produce the expected result by luck.
        Write("tables/rows/b.json", "[3]");
        Write("tables/rows/a.json", "[1, 2]");
        Write("tables/tuning/a.json", """{ "speed": 1, "knife": { "ids": [1], "size": 5 } }""");
        Write("tables/tuning/b.json", """{ "speed": 2, "knife": { "ids": [2] } }""");

        Assert.Equal("[1,2,3]", _resources.LoadText("meta/rows"));
        // Between pieces the later scalar wins, arrays are appended and keys found in one piece
        // only, such as `size`, survive.
        Assert.Equal("""{"speed":2,"knife":{"ids":[1,2],"size":5}}""", _resources.LoadText("meta/tuning"));
    }

    [Fact]
    public void AVariantHoldsOnlyItsDifferences()
    {
        Write("tables/plain/a.json", """{ "ids": [1, 2], "rows": [{ "hp": 1 }, { "hp": 2, "pay": 3 }] }""");
        Write("tables/hard.json", """{ "$base": "plain", "ids": [9] }""");
        // The chain runs harder, hard, plain. An array in a variant replaces the base's, giving
        // `[9]`, while an object keyed by index patches single elements: `"1"` changes `hp` of the
        // second row and leaves `pay`.
        Write("tables/harder/a.json", """{ "$base": "hard", "rows": { "1": { "hp": 7 } } }""");

        Assert.Equal("""{"ids":[9],"rows":[{"hp":1},{"hp":7,"pay":3}]}""", _resources.LoadText("meta/harder"));
        // Loaded after the variant, to show that applying the differences left the base unchanged.
        Assert.Equal("""{"ids":[1,2],"rows":[{"hp":1},{"hp":2,"pay":3}]}""", _resources.LoadText("meta/plain"));
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1]")]
    [InlineData("""{ "a": 1, "a": 2 }""")]
    [InlineData("""{ "$base": "nowhere" }""")]
    [InlineData("""{ "$base": "bad" }""")]
    [InlineData("""{ "rows": { "5": 1 } }""")]
    public void AMalformedPieceIsNamed(string piece)
    {
        // This valid first piece makes some of the cases fail: `[1]` cannot merge into an object,
        // and index 5 lies outside the empty `rows`. The error must name the second piece.
        Write("tables/bad/a.json", """{ "rows": [] }""");
        Write("tables/bad/b.json", piece);

        Assert.Contains("tables/bad/b.json", Assert.Throws<ContentException>(() => _resources.Load("meta/bad")).Message);
    }

    [Fact]
    public void NoNameReachesOutsideTheContentFolder()
    {
        _folder.Write("secret.json", "{}");
        // A real keyless bundle, so a path that did reach it would open instead of throwing.
        File.WriteAllBytes(_folder["secret"], Pack(key: null));

        foreach (string path in (string[])["../../secret", "meta/../../secret", _folder["secret"], "a\0b"])
        {
            Assert.Null(_resources.Load(path));
            Assert.Null(_resources.LoadClip(path));
            Assert.Throws<ContentException>(() => _resources.OpenBundle(path));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData(Key)]
    public void ABundleOpensOnlyWholeAndWithItsOwnKey(string? key)
    {
        byte[] bytes = Pack(key);
        Assert.Equal("[1, 2, 3]", Assert.IsType<TextAsset>(Open(bytes, key).Load("rows.json")).Text);
        Assert.Null(Open(bytes, key).Load("other.json"));

        // Each case skips its own key, so a keyless bundle must also refuse to open when a key is
        // given.
        foreach (string? wrong in new[] { null, Key, "fedcba9876543210", "short" }.Where(other => other != key))
        {
            Assert.Throws<ContentException>(() => Open(bytes, wrong));
        }
        Assert.Throws<ContentException>(() => Open(bytes[..20], key));

        const int InsideTheFirstFile = 42;
        // Flips one bit in the shared array, so this has to stay after the checks that need intact
        // bytes.
        bytes[InsideTheFirstFile] ^= 1;
        Assert.Throws<ContentException>(() => Open(bytes, key));
    }

    private static byte[] Pack(string? key) => Bundle.Pack([("rows.json", Encoding.UTF8.GetBytes("[1, 2, 3]"))], key);

    /// <summary>
    /// Overwrites the same `test` bundle on each call, so the library always opens the bytes just
    /// passed in.
    /// </summary>
    private Bundle Open(byte[] bytes, string? key)
    {
        Directory.CreateDirectory(_folder["content/bundles"]);
        File.WriteAllBytes(_folder["content/bundles/test"], bytes);
        return _resources.OpenBundle("test", key);
    }

    private void Write(string name, string text) => _folder.Write("content/" + name, text);
}
