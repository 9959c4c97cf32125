namespace Orvex.AssetBundles;

/// <summary>A load from a pack that takes several frames; a routine can yield it.</summary>
public abstract class AssetBundleLoadOperation(string bundleName, bool persistent) : IOperation
{
    public string bundleName { get; protected set; } = bundleName;

    public bool persistent { get; } = persistent;

    /// <summary>The open pack; null when it did not open.</summary>
    public AssetPack? bundle { get; internal set; }

    public bool IsDone { get; internal set; }
}

/// <summary>Opens a pack.</summary>
public sealed class LoadAssetBundleOperation(string bundleName, bool persistent)
    : AssetBundleLoadOperation(bundleName, persistent);

/// <summary>Loads one asset.</summary>
public sealed class LoadAssetOperation<T>(string bundleName, string assetName, bool persistent)
    : AssetBundleLoadOperation(bundleName, persistent) where T : class
{
    public string assetName { get; private set; } = assetName;

    public T? asset { get; internal set; }

    /// <summary>Makes the operation ready to be used again, for another asset.</summary>
    public void Setup(string newBundleName, string newAssetName) =>
        (bundleName, assetName, bundle, asset, IsDone) = (newBundleName, newAssetName, null, null, false);
}

/// <summary>Loads an asset with its sub-assets or, with an empty asset name, all assets of a type.</summary>
public sealed class LoadMultiAssetsOperation<T>(string bundleName, string assetName, bool persistent)
    : AssetBundleLoadOperation(bundleName, persistent) where T : class
{
    public string assetName { get; } = assetName;

    public List<T>? assets { get; internal set; }
}

/// <summary>Opens a pack and loads a scene.</summary>
public sealed class LoadLevelOperation(string bundleName, string levelName, bool additive)
    : AssetBundleLoadOperation(bundleName, persistent: false)
{
    public string levelName { get; } = levelName;

    public bool additive { get; } = additive;
}
