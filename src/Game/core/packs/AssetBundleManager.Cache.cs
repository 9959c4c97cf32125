namespace Orvex.AssetBundles;

// Opening and closing packs, and loading from them at once. Every open takes a reference; UnloadAssetBundle gives it back.
public sealed partial class AssetBundleManager
{
    private readonly Dictionary<string, AssetBundleCache> _assetBundleCache = [];

    /// <summary>Opens a pack after the ones it needs. A persistent pack ignores reference counting from then on.</summary>
    public AssetPack? LoadAssetBundle(string name, bool persistent = false)
    {
        name = GetBundleName(name);
        if (_assetBundleCache.TryGetValue(name, out var entry))
        {
            entry.Retain(persistent);
            return entry.AssetBundle ?? entry.Request?.Result;
        }

        if (FindInfo(name) is not { } info)
        {
            EngineLog.Warning("Asset bundle loading error! Bundle info not found for name:" + name);
            return null;
        }

        foreach (var dependency in info.Dependency)
        {
            LoadAssetBundle(dependency, persistent);
        }

        if (info.Encrypted && !File.Exists(GetUpdatedPath(info)))
        {
            EngineLog.Error("In package asset bundle cannot be loaded synchronously. Bundle name: " + name);
            return null;
        }

        entry = CacheAssetBundle(name, OpenPack(info), persistent);
        entry.HeldDependencies.AddRange(info.Dependency);
        return entry.AssetBundle;
    }

    public T? LoadAsset<T>(string bundleName, string assetName) where T : class =>
        (T?)LoadAsset(bundleName, assetName, typeof(T), report: message => EngineLog.Warning(message));

    /// <summary>Like <see cref="LoadAsset{T}"/>, but says nothing when there is no such pack or asset.</summary>
    public T? FindAsset<T>(string bundleName, string assetName) where T : class =>
        AssetBundleExists(bundleName) ? LoadAssetBundle(bundleName)?.Load<T>(assetName) : null;

    public object? LoadAsset(string bundleName, string assetName, Type type) =>
        LoadAsset(GetBundleName(bundleName), assetName, type, report: message => EngineLog.Error(message));

    public List<T>? LoadAllAssets<T>(string bundleName, bool persistent = false) where T : class =>
        RequirePack(bundleName, persistent)?.LoadAll<T>();

    public List<T>? LoadAssetWithSubAssets<T>(string bundleName, string assetName) where T : class =>
        RequirePack(bundleName, persistent: false)?.LoadWithSubAssets<T>(assetName);

    public void LoadLevel(string bundleName, string levelName, bool additive)
    {
        LoadAssetBundle(bundleName);
        EnterScene(levelName, additive);
    }

    public void UnloadAssetBundle(string name, int count = 1)
    {
        if (!_assetBundleCache.TryGetValue(GetBundleName(name), out var entry))
        {
            return;
        }

        entry.Release(count);
        if (entry.InUse)
        {
            return;
        }

        Evict(entry);
        foreach (var dependency in entry.HeldDependencies)
        {
            UnloadAssetBundle(dependency);
        }
    }

    /// <summary>Closes packs whoever holds them. Loaded assets live on for as long as something refers to them.</summary>
    public void UnloadAllAssetBundles(bool unloadAllLoadedObjects, bool includePersistent)
    {
        EvictAll(includePersistent);
        UnloadUnusedAssets();
    }

    /// <summary>Assets are managed objects, so sweeping the unused ones is the collector's job.</summary>
    public void UnloadUnusedAssets() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    /// <summary>Null when the bytes were not enciphered with this key.</summary>
    public byte[]? Decrypt(byte[] bytes) => Xxtea.Decrypt(bytes, _password);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopDownloads();
        EvictAll(includePersistent: true);
    }

    private static void EnterScene(string name, bool additive)
    {
        if (additive)
        {
            Templates.Get(Scenes.Folder + name).Instantiate();
        }
        else
        {
            Scenes.Load(name);
        }
    }

    private static string MissingAssetMessage(string bundleName, string assetName) =>
        $"Asset loading failed bundle:{bundleName}, asset:{assetName}";

    private object? LoadAsset(string bundleName, string assetName, Type type, Action<string> report)
    {
        var pack = LoadAssetBundle(bundleName);
        var asset = pack?.Load(assetName, type);
        if (pack is not null && asset is null)
        {
            report(MissingAssetMessage(bundleName, assetName));
        }

        return asset;
    }

    private AssetPack? RequirePack(string name, bool persistent)
    {
        var pack = LoadAssetBundle(name, persistent);
        if (pack is null)
        {
            EngineLog.Error("Asset bundle not exist with name " + name);
        }

        return pack;
    }

    private AssetPack? OpenPack(BundleInfo info)
    {
        var path = FileOf(info);
        if (!info.Encrypted)
        {
            return AssetPack.OpenFile(path) ?? (path == GetUpdatedPath(info) ? FallBackToShipped(info) : null);
        }

        AssetPack? pack = null;
        Attempt($"Deciphering the pack {path}", () => pack = AssetPack.OpenBytes(
            Decrypt(File.ReadAllBytes(path)) ?? throw new InvalidDataException("The key is wrong or the file damaged."), path));
        return pack;
    }

    /// <summary>
    /// Stands in for a patched pack that is damaged. The updated version file goes with it, so that the next start sees the
    /// patch as new and fetches what is missing of it.
    /// </summary>
    private AssetPack? FallBackToShipped(BundleInfo info)
    {
        var damaged = GetUpdatedPath(info);
        Attempt($"Removing the damaged {damaged}", () =>
        {
            File.Delete(GetUpdatedVersionFilePath());
            File.Delete(damaged);
        });
        info.MD5 = "";
        return File.Exists(GetInPackagePath(info.Name)) ? AssetPack.OpenFile(GetInPackagePath(info.Name)) : null;
    }

    private string FileOf(BundleInfo info) =>
        File.Exists(GetUpdatedPath(info)) ? GetUpdatedPath(info) : GetInPackagePath(info.Name);

    private AssetBundleCache CacheAssetBundle(string name, AssetPack? pack, bool persistent)
    {
        if (!_assetBundleCache.TryAdd(name, new AssetBundleCache(name, persistent) { AssetBundle = pack }))
        {
            EngineLog.Error("Cache asset bundle duplicated! name:" + name);
        }

        return _assetBundleCache[name];
    }

    private void EvictAll(bool includePersistent)
    {
        foreach (var entry in _assetBundleCache.Values.Where(entry => includePersistent || !entry.Persistent).ToList())
        {
            Evict(entry);
        }
    }

    private void Evict(AssetBundleCache entry)
    {
        entry.Close();
        _assetBundleCache.Remove(entry.Name);
    }

    /// <summary>One open or opening pack and the number of its holders.</summary>
    private sealed class AssetBundleCache(string name, bool persistent)
    {
        private int _referenceCount = 1;

        public string Name => name;

        public bool Persistent { get; private set; } = persistent;

        public bool InUse => _referenceCount > 0 || Persistent;

        public AssetPack? AssetBundle { get; set; }

        /// <summary>The asynchronous open, while it is pending.</summary>
        public AssetRequest<AssetPack?>? Request { get; set; }

        /// <summary>The packs that this entry holds a reference on; an update may change what the version file says.</summary>
        public List<string> HeldDependencies { get; } = [];

        public void Retain(bool forGood = false)
        {
            _referenceCount++;
            Persistent |= forGood;
        }

        public void Release(int count) => _referenceCount -= count;

        public void Close()
        {
            (_referenceCount, Persistent) = (0, false);
            AssetBundle?.Close();
        }
    }
}
