namespace Orvex.Brindlecrest.Core;

/// <summary>Picking and removing list elements. The list must not be empty.</summary>
public static class ListExtend
{
    /// <summary>Puts the list in random order.</summary>
    public static void SortR<T>(this List<T> list) => list.Shuffle();

    public static T Last<T>(this List<T> list) => list[^1];

    /// <summary>Removes and returns the element at the index; -1 is the last one.</summary>
    public static T Pop<T>(this List<T> list, int index = -1)
    {
        index = index == -1 ? list.Count - 1 : index;
        var element = list[index];
        list.RemoveAt(index);
        return element;
    }

    /// <summary>Removes and returns a random element.</summary>
    public static T PopR<T>(this List<T> list) => list.Pop(MMath.Random(list.Count));

    /// <summary>Removes and returns a random element; the last one takes its place.</summary>
    public static T PopRFast<T>(this List<T> list)
    {
        var drawn = MMath.Random(list.Count);
        (list[drawn], list[^1]) = (list[^1], list[drawn]);
        return list.Pop();
    }

    public static T Random<T>(this IReadOnlyList<T> list) => list[MMath.Random(list.Count)];

    public static T Random<T>(this IReadOnlyList<T> list, FixedRandom random) => list[random.Range(0, list.Count)];

    /// <summary>An index drawn in proportion to its weight.</summary>
    public static int _weight(this IReadOnlyList<int> weights) => MMath.RandomWeight(weights);

    /// <summary>Removes every element that the other list holds.</summary>
    public static void _remove<T>(this List<T> list, IEnumerable<T>? other)
    {
        if (other is not null)
        {
            list.RemoveAll(other.ToHashSet().Contains);
        }
    }
}
