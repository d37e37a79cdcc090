/*
 * Opens bundles without holding up the frames and puts their assets into the cache that the direct
 * loads look in. The two routines that take many bundles make a request for each and yield to the
 * one that takes a request, so bundles load one after another. That one opens the bundle on a
 * worker thread, then records it and stores its assets back in the routine.
 */
using System.Collections;

namespace Whittle.Framework;

// Routines that open bundles on a worker thread while the frames go on.
public sealed partial class SAssetsManager
{
    public sealed class AssetLoadRequest(string name) : IWait
    {
        public readonly string name = name;
        public bool isFinish;

        public bool KeepWaiting => !isFinish;
    }

    public IEnumerator LoadAllBundleAsync()
    {
        LoadStreamingAssets();
        // The filter runs as the loop advances, so a bundle that something else opened in the
        // meantime is skipped.
        foreach (string name in _assetBundleNameList.Where(name => !isBundleLoaded(name)))
        {
            Trace("Asset Load Start:", name);
            yield return LoadBundleAsync(new AssetLoadRequest(name));
        }
    }

    /// <summary>Loads bundles in turn. A name may leave out its "_ept" and "_ufm_bundle" endings.</summary>
    public IEnumerator LoadBundleAsync(string[] bundleNameList)
    {
        foreach (string asked in bundleNameList)
        {
            // An unknown name is passed on as asked, so that the single load logs it.
            string name = FirstCatalogued(asked, asked + Encrypted, asked + Encrypted + PackageBundle, asked + PackageBundle)
                ?? asked;
            Trace("LoadBundle Async Load Start:", name);
            yield return LoadBundleAsync(new AssetLoadRequest(name));
        }
    }

    /// <summary>Loads a bundle and stores all its assets. A request for one that is not catalogued never finishes.</summary>
    public IEnumerator LoadBundleAsync(AssetLoadRequest request)
    {
        string name = request.name;
        if (!isBundleLoaded(name))
        {
            if (!IsCatalogued(name))
            {
                Log.Error("LoadBundle failed not found file:" + name);
                yield break;
            }

            var opening = Task.Run(Opener(name));
            while (!opening.IsCompleted)
            {
                yield return null;
            }
            // GetResult rethrows a failed opening's own exception inside Keep, which logs a
            // ContentException and gives null. There is then nothing to store, and the request
            // still finishes.
            foreach (var asset in Keep(name, opening.GetAwaiter().GetResult)?.Assets ?? [])
            {
                Store(asset, name);
            }
            Trace("LoadBundle Async Asset Load Finish:", name);
        }
        request.isFinish = true;
    }

    private void Store(Asset asset, string bundleName)
    {
        var info = _allAssets[asset.Name] = new AssetInfo(asset, bundleName);
        if (bundleName.EndsWith(PackageBundle, StringComparison.Ordinal))
        {
            // UI assets are also stored under their folder, and without the encryption mark, so
            // "Main_ept_atlas0" is found as "uiform/Main_atlas0" too.
            _allAssets[PackageFolder + asset.Name] = info;
            if (IsEncrypted(bundleName))
            {
                _allAssets[PackageFolder + asset.Name.Replace(Encrypted, "")] = info;
            }
        }
    }
}
