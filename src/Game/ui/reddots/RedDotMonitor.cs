namespace Orvex.Brindlecrest.UI;

/// <summary>Keeps the counts that features report, and shows each badge while any of its keys counts above zero.</summary>
public sealed class RedDotMonitor : Singleton<RedDotMonitor>
{
    private readonly Dictionary<SceneObject, IReadOnlyList<RedDotKey>> _redDotCache = [];
    private readonly Dictionary<RedDotKey, int> _redDotCount = [];

    public void AddRedDot(SceneObject badge, IReadOnlyList<RedDotKey> keys)
    {
        if (_redDotCache.TryAdd(badge, keys))
        {
            Refresh(badge, keys);
        }
    }

    public void Remove(SceneObject badge) => _redDotCache.Remove(badge);

    public void UpdateRedDotCount(RedDotKey key, int count)
    {
        _redDotCount[key] = count;

        // Showing a badge runs hooks, which may register others.
        foreach (var (badge, keys) in _redDotCache.Where(entry => entry.Value.Contains(key)).ToList())
        {
            Refresh(badge, keys);
        }
    }

    public int GetRedDotCount(RedDotKey key) => _redDotCount.GetValueOrDefault(key);

    private void Refresh(SceneObject badge, IReadOnlyList<RedDotKey> keys) =>
        badge.SetActive(keys.Any(key => GetRedDotCount(key) > 0));
}
