/*
 * Returns the stored value, or stores a new one under a missing key first.
 */
namespace Orvex.Brindlecrest.Core;

/// <summary>Building nested maps.</summary>
public static class DictionaryExt
{
    public static T GetOrCreate<K, T>(this IDictionary<K, T> map, K key) where T : new() =>
        map.TryGetValue(key, out var value) ? value : map[key] = new T();
}
