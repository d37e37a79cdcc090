/*
 * Checks where game assets come from when the same file exists loose, in a plain bundle and in an
 * encrypted one. The constructor writes all these copies into a temporary folder and starts the
 * app on it. Tests then write the catalogue that names the usable bundles, so this has to happen
 * before the first load. The last test uses the same app to check scene loading.
 */
using System.Collections;
using System.Text;
using System.Text.Json;

namespace Whittle.Tests;

public sealed class AssetsManagerTests : IDisposable
{
    private const string Key = "a key of sixteen";

    private readonly TempFolder _folder = new();
    private readonly TestApp _app;

    public AssetsManagerTests()
    {
        // Each copy has its own content, so a result tells its source: 0 or "loose" for the
        // resources, 1 or "plain" for a plain bundle, 2 or "sealed" for an encrypted one.
        _folder.Write("settings.json", $$"""{ "bundleKey": "{{Key}}" }""");
        _folder.Write("jsonmeta/rows.json", "[0]");
        _folder.Write("uiform/Shop_atlas0.txt", "loose");
        Pack("jsonmeta", "rows.json", "[1]");
        Pack("jsonmeta_ept", "rows.json", "[2]", Key);
        Pack("Shop_ufm_bundle", "Shop_atlas0.txt", "plain");
        Pack("Shop_ept_ufm_bundle", "Shop_ept_atlas0.txt", "sealed", Key);
        _app = new TestApp(options => options with { Content = new ContentFolder(_folder.Path) });
    }

    private static SAssetsManager Assets => SAssetsManager.instance;

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(null, "[0]", "loose")]
    [InlineData("{ broken", "[0]", "loose")]
    [InlineData("""{ "allAssetBundleNames": ["jsonmeta", "Shop_ufm_bundle"] }""", "[1]", "plain")]
    [InlineData(
        """{ "allAssetBundleNames": ["jsonmeta", "jsonmeta_ept", "Shop_ufm_bundle", "Shop_ept_ufm_bundle"] }""", "[2]", "sealed")]
    public void AnEncryptedBundleComesBeforeAPlainOneAndThatBeforeTheResources(string? catalogue, string table, string atlas)
    {
        if (catalogue is not null)
        {
            _folder.Write("AssetBuildResult.json", catalogue);
        }

        // The digit inside the brackets is the expected element: "[2]" gives '2' - '0' = 2.
        Assert.Equal([table[1] - '0'], SJsonMeta.LoadOrigin<int[]>("rows", out string text)!);
        Assert.Equal(table, text);
        Assert.Equal(atlas, (Assets.LoadUfmAsset("Shop_atlas0", ".txt", typeof(TextAsset)) as TextAsset)?.Text);
        Assert.Null(Assets.LoadUfmAsset("Shop_atlas0!a", ".txt", typeof(TextAsset)));

        // A missing table yields null, an empty text and a log line, but no error. A table of the
        // wrong shape throws to the caller instead, and that is not logged as an error either.
        Assert.Null(SJsonMeta.LoadOrigin<int[]>("absent", out text));
        Assert.Equal(("", "Not Found Json File:absent"), (text, _app.Lines[^1]));
        Assert.ThrowsAny<JsonException>(() => SJsonMeta.Load<string>("rows"));
        Assert.Empty(_app.Errors);
    }

    [Fact]
    public void ABundleThatFailedIsNotTriedAgain()
    {
        Catalogue("jsonmeta_ept");
        // This key is as long as the right one, so the bundle fails on the key's content and not
        // on its length. The loose rows.json does not step in: the load gives null.
        Pack("jsonmeta_ept", "rows.json", "[2]", "some other key!!");
        Assert.Null(SJsonMeta.Load<int[]>("rows"));

        // A good bundle now replaces the bad one, yet the failure is remembered. The bundle counts
        // as loaded, and there is still a single error.
        Pack("jsonmeta_ept", "rows.json", "[2]", Key);
        Assert.Null(Assets.LoadBundle("jsonmeta_ept"));
        Assert.True(Assets.isBundleLoaded("jsonmeta_ept"));
        Assert.Contains("jsonmeta_ept", Assert.Single(_app.Errors));
    }

    [Fact]
    public void AnUncataloguedBundleIsAnErrorButOpensAsAPlainOne()
    {
        // No catalogue exists here. The plain bundle opens despite the logged error, while the
        // encrypted one cannot be read that way and gives null.
        Assert.NotNull(Assets.LoadBundle("jsonmeta"));
        Assert.Equal(["LoadBundle failed not found bundleName:jsonmeta"], _app.Errors);
        Assert.Null(Assets.LoadBundle("jsonmeta_ept"));
    }

    [Fact]
    public void BundlesLoadInTheBackgroundByTheirShortNames()
    {
        Catalogue("jsonmeta", "Shop_ept_ufm_bundle", "lost");

        // The short name "Shop" finds Shop_ept_ufm_bundle, and the unknown name before it costs
        // one error without stopping the rest.
        Run(Assets.LoadBundleAsync(["nowhere", "Shop"]));
        Assert.Equal(["LoadBundle failed not found file:nowhere"], _app.Errors);
        // The folder and the extension in the request do not matter, and the encrypted bundle's
        // own file name is found from the plain one.
        Assert.Equal("Shop_ept_atlas0", Assets.LoadUfmAsset("uiform/Shop_atlas0", ".unused", typeof(Asset))?.Name);
        Assert.False(Assets.isBundleLoaded("jsonmeta"));

        Run(Assets.LoadAllBundleAsync());
        // The catalogued bundle "lost" has no file. It counts as loaded all the same and adds the
        // second error.
        Assert.True(Assets.isBundleLoaded("jsonmeta") && Assets.isBundleLoaded("lost"));
        Assert.Equal(2, _app.Errors.Length);
    }

    [Fact]
    public void TheSceneHelperLoadsOneSceneAtATimeAndCanLeaveActivationToItsCallback()
    {
        var scenes = _app.App.Scenes;
        scenes.Register("first", () => { });
        scenes.Register("second", () => { });
        Assert.False(SceneHelper.LoadSceneAsync("", "test", null));
        // An unregistered name is accepted, and it does not block the load that follows. An empty
        // name is refused, as is a second load while one is running.
        Assert.True(SceneHelper.LoadSceneAsync("unknown", "test", null));

        Assert.True(SceneHelper.LoadSceneAsync("first", "test", null));
        Assert.False(SceneHelper.LoadSceneAsync("second", "test", null));
        _app.Wait(0.2);
        Assert.Equal("first", scenes.CurrentScene);

        SceneLoad? held = null;
        var callback = new SimpleSceneCallbackImpl { sceneLoadEnd = load => held = load };
        Assert.True(SceneHelper.LoadSceneAsync("second", "test", callback));
        _app.Wait(0.2);
        // With this callback the load is over but the old scene stays current until
        // AllowActivation is set. The switch then takes a frame.
        Assert.Equal(("first", false), (scenes.CurrentScene, SceneHelper.isSceneLoading));
        held!.AllowActivation = true;
        _app.Frame();
        Assert.Equal("second", scenes.CurrentScene);
    }

    private void Catalogue(params string[] names) =>
        _folder.Write("AssetBuildResult.json", JsonSerializer.Serialize(new { allAssetBundleNames = names }));

    /// <summary>
    /// Without a key the bundle is plain. An existing bundle of the same name is overwritten.
    /// </summary>
    private void Pack(string bundle, string file, string text, string? key = null)
    {
        Directory.CreateDirectory(_folder["bundles"]);
        File.WriteAllBytes(_folder["bundles/" + bundle], Bundle.Pack([(file, Encoding.UTF8.GetBytes(text))], key));
    }

    private void Run(IEnumerator routine)
    {
        bool isDone = false;
        // Wraps the routine so that its end can be seen from outside. Routines advance with frames
        // and loading takes real time, so frames are run until the flag is set, for a minute at
        // most.
        IEnumerator Follow()
        {
            yield return routine;
            isDone = true;
        }
        new Node("loader").Add<SceneHelper>().StartRoutine(Follow());
        Assert.True(SpinWait.SpinUntil(() =>
        {
            _app.Frame();
            return isDone;
        }, TimeSpan.FromMinutes(1)));
    }
}
