namespace Orvex.AssetBundles;

/// <summary>Remembers references taken on packs, to give them all back together.</summary>
public sealed class AssetBundleRecorder
{
    private readonly Dictionary<string, int> _counts = [];

    public void RecordAssetBundle(string name) => _counts[name] = _counts.GetValueOrDefault(name) + 1;

    public void UnloadAll()
    {
        foreach (var (name, count) in _counts)
        {
            AssetBundleManager.Existing?.UnloadAssetBundle(name, count);
        }

        _counts.Clear();
    }
}
