using System.Globalization;

namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class GameLevel
{
    public static partial class LevelCreator
    {
        /// <summary>An order for a number of pictures out of one picture set.</summary>
        public readonly struct ItemSet(int setId, int count)
        {
            private readonly int _setId = setId;
            private readonly int _count = count;

            public int SetId => _setId;

            public int Count => _count;

            /// <summary>Reads "set:count"; anything else gives an empty order.</summary>
            public static ItemSet Parse(string? info) =>
                info?.Split(':') is [var first, var second]
                && int.TryParse(first, CultureInfo.InvariantCulture, out var id)
                && int.TryParse(second, CultureInfo.InvariantCulture, out var groups)
                    ? new ItemSet(id, groups)
                    : default;

            /// <summary>Appends the ordered number of pictures, all different as long as the set is large enough.</summary>
            public void FillItems(List<int> target)
            {
                var items = FindItemSet(_setId)?.Items.ToList() ?? AllPictures();
                items.Shuffle();
                for (var i = 0; i < _count && items.Count > 0; i++)
                {
                    target.Add(items[i % items.Count]);
                }
            }

            private static List<int> AllPictures() =>
                [.. ConfigManager.Require<CubeItemConfig>().Rows.Keys.Where(id => !SpecialCubeIds.Contains(id))];
        }
    }
}
