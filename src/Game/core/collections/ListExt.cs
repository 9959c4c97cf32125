/*
 * Walks from the last index down to 1, swapping each element with one drawn from index 0 through
 * its own.
 */
namespace Orvex.Brindlecrest.Core;

/// <summary>The unseeded in-place shuffle.</summary>
public static class ListExt
{
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var drawn = Chance.Range(0, last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }
    }
}
