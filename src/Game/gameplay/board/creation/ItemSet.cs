using System.Globalization;

namespace Orvex.Brindlecrest.GamePlay;

public partial class GameLevel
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
        }
    }
}
