/*
 * Opens bundles and hands out their assets, remembering both. The catalogue is read at first need,
 * through IsCatalogued, and decides whether an asset comes from a bundle or from the resources. To
 * open a bundle, Opener prepares the work and Keep runs it and records the outcome, failures
 * included. The dictionaries are shared with the package and routine loaders and have no lock, so
 * only the opening itself belongs on a worker thread. No entry is ever removed.
 */
using System.Text.Json;

namespace Whittle.Framework;

/// <summary>Serves assets from the bundles that the packaged catalogue lists, and from the resources when it lists none.</summary>
public sealed partial class SAssetsManager
{
    private const string Catalogue = "AssetBuildResult";
    private const string KeySetting = "bundleKey";
    private const string Encrypted = "_ept";
    private const string TableBundle = "jsonmeta";

    /// <summary>
    /// A name with one of these endings needs the key, for example "Main_ept_ufm_bundle" or
    /// "jsonmeta_ept".
    /// </summary>
    private static readonly string[] EncryptedEndings = [Encrypted + PackageBundle, Encrypted + "_bundle", Encrypted];

    /// <summary>
    /// A null value marks a bundle whose opening failed or is still under way in Keep.
    /// </summary>
    private readonly Dictionary<string, Bundle?> _bundles = [];
    private readonly Dictionary<string, AssetInfo> _allAssets = [];
    private string[] _assetBundleNameList = [];
    private bool _isLoadedStreamingAssets;

    public sealed class AssetBuildResult
    {
        public string[] allAssetBundleNames = [];
    }

    /// <summary>
    /// A null assetObj is a remembered miss, which later lookups return without trying the bundle
    /// again.
    /// </summary>
    public sealed record AssetInfo(Asset? assetObj, string bundleName);

    public static SAssetsManager instance => App.Current.State<SAssetsManager>();

    public string webStreamingAssetsPath => App.Current.Platform switch
    {
        Platform.Ios => App.Current.Content.Root + "/Raw",
        Platform.Android => Resources.BundleFolder,
        _ => "file://" + Resources.BundleFolder,
    };

    private static ResourceLibrary Resources => App.Current.Resources;

    /// <summary>Reads the catalogue, once. A failure is not tried again.</summary>
    public void LoadStreamingAssets()
    {
        if (_isLoadedStreamingAssets)
        {
            return;
        }
        // Set before the read, so that a failed one counts as done. The list then stays empty, and
        // lookups fall through to the resources.
        _isLoadedStreamingAssets = true;
        try
        {
            if (Resources.LoadText(Catalogue) is { } text)
            {
                _assetBundleNameList = GameJson.Read<AssetBuildResult>(text)?.allAssetBundleNames ?? [];
            }
        }
        catch (Exception error) when (error is ContentException or JsonException)
        {
            Log.Info(error.ToString());
        }
    }

    /// <summary>Whether the bundle has been opened, or has failed to.</summary>
    public bool isBundleLoaded(string bundleName) => _bundles.ContainsKey(bundleName);

    /// <summary>Opens a bundle, once. One that failed stays null.</summary>
    public Bundle? LoadBundle(string bundleName)
    {
        if (_bundles.TryGetValue(bundleName, out var known))
        {
            return known;
        }
        // An uncatalogued name is logged but still tried, without a key, since IsEncrypted is
        // false for it.
        if (!IsCatalogued(bundleName))
        {
            Log.Error("LoadBundle failed not found bundleName:" + bundleName);
        }
        return Keep(bundleName, Opener(bundleName));
    }

    public TextAsset? LoadJsonMetaAsset(string fileName)
    {
        string path = $"{TableBundle}/{fileName}";
        if (_allAssets.TryGetValue(path, out var known))
        {
            return known.assetObj as TextAsset;
        }
        if (FirstCatalogued(TableBundle + Encrypted, TableBundle) is not { } bundleName)
        {
            return Resources.Load(path) as TextAsset;
        }

        var bundle = LoadBundle(bundleName);
        Trace("LoadBundle jsonmeta:", fileName);
        var table = bundle?.Load(fileName + ".json") as TextAsset;
        // Cached with and without the extension, so "shop" is found as "jsonmeta/shop" and
        // "jsonmeta/shop.json". A table from the resources is not cached here.
        _allAssets[path] = _allAssets[path + ".json"] = new AssetInfo(table, TableBundle);
        return table;
    }

    /// <summary>Only an editor has an asset database, so in the game this finds nothing.</summary>
    public Asset? LoadResourceFromAssetDatabase(string name, Type type) => null;

    private bool IsCatalogued(string bundleName)
    {
        // Reading the catalogue here means that no caller has to load it first.
        LoadStreamingAssets();
        return _assetBundleNameList.Contains(bundleName);
    }

    /// <summary>
    /// The order of the names is the order of preference; null means that none is catalogued.
    /// </summary>
    private string? FirstCatalogued(params string[] bundleNames) => Array.Find(bundleNames, IsCatalogued);

    private bool IsEncrypted(string bundleName) =>
        IsCatalogued(bundleName) && EncryptedEndings.Any(ending => bundleName.EndsWith(ending, StringComparison.Ordinal));

    /// <summary>The work of opening a bundle, in a form that any thread can run.</summary>
    private Func<Bundle> Opener(string bundleName)
    {
        // The library and the key are fetched now, on the caller's thread, so the returned
        // delegate uses only values it has captured.
        var resources = Resources;
        string? key = IsEncrypted(bundleName) ? resources.Setting(KeySetting) : null;
        return () => resources.OpenBundle(bundleName, key);
    }

    /// <summary>
    /// Runs the opening and records its outcome. For a background load, open only collects the
    /// result of a finished task.
    /// </summary>
    private Bundle? Keep(string bundleName, Func<Bundle> open)
    {
        // Recorded before the attempt, so a failure of any kind leaves the null behind:
        // isBundleLoaded then answers true and LoadBundle does not try again. Exceptions other
        // than ContentException still reach the caller.
        _bundles[bundleName] = null;
        try
        {
            return _bundles[bundleName] = open();
        }
        catch (ContentException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    private static void Trace(string what, string name)
    {
        if (Util.IsLog)
        {
            Log.Info(what + name);
        }
    }
}
