/*
 * Finds an asset of a UI package by its file name. LoadUfmAsset answers from the shared asset
 * cache if it can; otherwise it derives the package, opens that package's bundle and remembers
 * what it found there. Packages without a catalogued bundle are looked for in the resources.
 */
namespace Whittle.Framework;

// The files of UI packages: "Main_atlas0" belongs to the package "Main", whose bundle is "Main_ufm_bundle".
public sealed partial class SAssetsManager
{
    private const string PackageBundle = "_ufm_bundle";
    private const string PackageFolder = "uiform/";
    private const string AlphaChannel = "!a";

    public Asset? LoadUfmAsset(string fileName, string extension, Type type)
    {
        if (_allAssets.TryGetValue(fileName, out var known))
        {
            return known.assetObj;
        }
        if (fileName.EndsWith(AlphaChannel, StringComparison.Ordinal))
        {
            return null;
        }

        var (package, suffix) = SplitPackageName(fileName);
        // The encrypted bundle is preferred when both are catalogued.
        if (FirstCatalogued(package + Encrypted + PackageBundle, package + PackageBundle) is not { } bundleName)
        {
            return OfType(Resources.Load(fileName)) ?? OfType(Resources.Load(PackageFolder + fileName));
        }

        var bundle = LoadBundle(bundleName);
        // Assets in an encrypted bundle carry the mark after the package name: "Main_atlas0" is
        // looked up as "Main_ept_atlas0".
        string assetName = package + (IsEncrypted(bundleName) ? Encrypted : "") + suffix;
        Trace("LoadBundle assetName:", assetName);
        var asset = OfType(bundle?.Load(assetName + extension));
        _allAssets[assetName] = _allAssets[assetName + extension] = new AssetInfo(asset, package + PackageBundle);
        return asset;

        Asset? OfType(Asset? candidate) => type.IsInstanceOfType(candidate) ? candidate : null;
    }

    /// <summary>
    /// Drops the folder and splits at "_atlas", or else at the last underscore:
    /// "uiform/Main_atlas0_1" gives "Main" and "_atlas0_1", where the last underscore alone would
    /// give "Main_atlas0".
    /// </summary>
    private static (string Package, string Suffix) SplitPackageName(string fileName)
    {
        string name = fileName[(fileName.LastIndexOf('/') + 1)..];
        int atlas = name.IndexOf("_atlas", StringComparison.Ordinal);
        int split = atlas >= 0 ? atlas : name.LastIndexOf('_');
        return split < 0 ? (name, "") : (name[..split].Replace(Encrypted, ""), name[split..]);
    }
}
