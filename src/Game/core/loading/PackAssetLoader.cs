namespace Orvex.Brindlecrest.Core;

/// <summary>Loads one asset from a pack on its first frame, and holds the pack for as long as its object lives.</summary>
public abstract class PackAssetLoader<T> : Component where T : class
{
    public string BundleName { get; init; } = "";

    public string AssetName { get; init; } = "";

    /// <summary>The asset is null when the load failed.</summary>
    protected abstract void Use(T? asset);

    protected override void OnFirstFrame() => StartRoutine(Load());

    private IEnumerator Load()
    {
        var operation = AssetBundleManager.Instance.LoadAssetAsync<T>(BundleName, AssetName);
        AssetBundleAutoReleaser.AutoReleaseAssetBundle(Object, BundleName);
        yield return operation;
        Use(operation.asset);
    }
}
