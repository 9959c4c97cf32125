namespace Orvex.Brindlecrest.Core;

/// <summary>Writing maps as text.</summary>
public static class DictionaryExtend
{
    /// <summary>Every entry as key, pair separator, value and entry separator; the last separator stays.</summary>
    public static string ToListString(this IReadOnlyDictionary<int, int>? map, string entrySeparator, string pairSeparator) =>
        map is null ? "" : string.Concat(map.Select(entry => $"{entry.Key}{pairSeparator}{entry.Value}{entrySeparator}"));
}
