namespace Orvex.AssetBundles;

/// <summary>Gives references on packs back when its object is destroyed.</summary>
public sealed class AssetBundleAutoReleaser : Component
{
    public AssetBundleRecorder Recorder { get; } = new();

    /// <summary>Hands one reference that the caller has taken over to the object.</summary>
    public static void AutoReleaseAssetBundle(SceneObject holder, string bundleName) =>
        holder.GetOrAddComponent<AssetBundleAutoReleaser>().Recorder.RecordAssetBundle(bundleName);

    protected override void OnDestroyed() => Recorder.UnloadAll();
}
