namespace Orvex.AssetBundles;

/// <summary>How far an update has come. Sizes are in bytes.</summary>
public readonly record struct UpdateInfo(
    string bundleName,
    uint bundleSizeUpdated,
    uint bundleSize,
    uint totalSizeUpdated,
    uint totalSize,
    int numBundleUpdated,
    int numBundle);
