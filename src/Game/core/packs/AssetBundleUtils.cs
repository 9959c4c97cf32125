using System.Diagnostics.CodeAnalysis;

namespace Orvex.AssetBundles;

/// <summary>The form of a path into a pack.</summary>
public static class AssetBundleUtils
{
    /// <summary>Splits at the last "/": "config/json/cf_const" is the asset "cf_const" of the pack "config/json".</summary>
    public static bool ResolveAssetPath(
        string? path, [NotNullWhen(true)] out string? bundleName, [NotNullWhen(true)] out string? assetName)
    {
        var slash = path?.LastIndexOf('/') ?? -1;
        (bundleName, assetName) = slash > 0 ? (path![..slash], path[(slash + 1)..]) : (null, null);
        return slash > 0;
    }
}
