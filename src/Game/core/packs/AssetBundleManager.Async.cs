/*
 * Runs pack, asset and scene loads as routines and hands the caller an operation to wait on. Begin
 * starts the routine: Open gets the pack from the shared cache or has Fill open it with its
 * dependencies, then the Load function of the calling method stores its result, and IsDone is set
 * last. Results should therefore be read only once IsDone is true.
 */
namespace Orvex.AssetBundles;

// Loading over several frames. An operation always ends; the caller then checks whether it got anything.
public sealed partial class AssetBundleManager
{
    public LoadAssetBundleOperation LoadAssetBundleAsync(string name, bool persistent = false)
    {
        var operation = new LoadAssetBundleOperation(name, persistent);
        return Begin(operation, load: null);
    }

    public LoadAssetOperation<T> LoadAssetAsync<T>(string bundleName, string assetName) where T : class
    {
        var operation = new LoadAssetOperation<T>(bundleName, assetName, persistent: false);
        return Begin(operation, Load);

        IEnumerator Load(AssetPack pack)
        {
            var request = pack.LoadAsync<T>(assetName);
            yield return request;
            operation.asset = request.Result;
            if (operation.asset is null)
            {
                EngineLog.Error(MissingAssetMessage(bundleName, assetName));
            }
        }
    }

    public LoadMultiAssetsOperation<T> LoadAssetWithSubAssetsAsync<T>(string bundleName, string assetName) where T : class
    {
        var operation = new LoadMultiAssetsOperation<T>(bundleName, assetName, persistent: false);
        return Begin(operation, Load);

        IEnumerator Load(AssetPack pack)
        {
            // An empty name asks for everything of type T. Finding nothing is then a valid answer,
            // so only a named asset is reported as missing.
            var wantsAll = assetName.Length == 0;
            var request = wantsAll ? pack.LoadAllAsync<T>() : pack.LoadWithSubAssetsAsync<T>(assetName);
            yield return request;
            operation.assets = request.Result;
            if (!wantsAll && operation.assets.Count == 0)
            {
                EngineLog.Error(MissingAssetMessage(bundleName, assetName));
            }
        }
    }

    public LoadMultiAssetsOperation<T> LoadAllAssetsAsync<T>(string bundleName) where T : class =>
        LoadAssetWithSubAssetsAsync<T>(bundleName, "");

    public LoadLevelOperation LoadLevelAsync(string bundleName, string levelName, bool additive)
    {
        // Open resolves the name again, which changes nothing: "lang" is already "lang.en" here,
        // and the set of base names holds none with a dot.
        return Begin(new LoadLevelOperation(GetBundleName(bundleName), levelName, additive), Load);

        IEnumerator Load(AssetPack pack)
        {
            yield return null;
            EnterScene(levelName, additive);
        }
    }

    /// <summary>Opens the operation's pack, runs <paramref name="load"/> on it if it opened, and ends the operation.</summary>
    private T Begin<T>(T operation, Func<AssetPack, IEnumerator>? load) where T : AssetBundleLoadOperation
    {
        StartRoutine(Run());
        return operation;

        IEnumerator Run()
        {
            yield return Open(operation);
            if (load is not null && operation.bundle is { } pack)
            {
                yield return load(pack);
            }

            // Reached without a pack as well, so that a caller waiting for IsDone does not wait
            // forever.
            operation.IsDone = true;
        }
    }

    private IEnumerator Open(AssetBundleLoadOperation operation)
    {
        var name = GetBundleName(operation.bundleName);
        if (_assetBundleCache.TryGetValue(name, out var entry))
        {
            // The reference is taken before the wait, so that another holder's unload in the
            // meantime does not evict the entry.
            entry.Retain(operation.persistent);
            while (entry.Request is not null)
            {
                yield return null;
            }
        }
        else if (FindInfo(name) is { } info)
        {
            // Cached while still empty: a second load of the same pack then finds the entry and
            // waits for its Request instead of opening the file again.
            entry = CacheAssetBundle(name, pack: null, operation.persistent);
            yield return Fill(entry, info);
        }
        else
        {
            EngineLog.Error("Asset bundle loading asynchronous error! Bundle info not found by name: " + name);
        }

        operation.bundle = entry?.AssetBundle;
    }

    private IEnumerator Fill(AssetBundleCache entry, BundleInfo info)
    {
        var request = entry.Request = new AssetRequest<AssetPack?>(() => OpenPack(info));
        // The condition is tested anew before each dependency, so an unload during the waits stops
        // further ones from being taken.
        foreach (var dependency in info.Dependency.TakeWhile(_ => entry.InUse))
        {
            // Recorded before the wait, so that an unload during it gives this reference back too.
            entry.HeldDependencies.Add(dependency);
            yield return Open(new LoadAssetBundleOperation(dependency, entry.Persistent));
        }

        yield return request;
        entry.AssetBundle = request.Result;
        entry.Request = null;
        // The entry was evicted while the pack was opening. Close had no pack to close then, and
        // the cache no longer leads to this one, so it is closed here.
        if (!entry.InUse)
        {
            entry.Close();
        }
    }
}
