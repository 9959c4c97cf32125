/*
 * Turns the text of a shape file into tiles or into a ShapeDescriber. ReadShape and
 * GetShapeDescriber both fetch the text with LoadShapeText and cut it with Lines; the first then
 * walks the lines in ReadTiles and fills the caller's collections, while the second parses just
 * the first header line. The helpers below them report bad input by throwing. ParseShape and
 * GetShapeDescriber catch what IsDamage accepts, log it with the shape ID and answer false or
 * null.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class GameLevel
{
    // The readers of the shape files; docs/levels.md describes the format.
    public static partial class LevelCreator
    {
        private const string ShapeFolder = "config/levelshapes/";

        // A stage keeps a dense grid, so one mistyped index must not be able to ask for gigabytes.
        private const int LargestCoordinate = 127;

        private static readonly JsonSerializerSettings HeaderSettings = new() { Converters = GeometryConverters.All };

        /// <summary>Reads a shape's tiles and, for the receivers given, its fixed pictures and special roles.</summary>
        public static bool ReadShape(
            int shapeModelID,
            OrderedDictionary<Index, ShapeTileData> indicesReceiver,
            OrderedDictionary<int, int>? confirmedIdsReceiver = null,
            Dictionary<Index, List<CubeFunctionType>>? blockTypes = null) =>
            LoadShapeText(shapeModelID) is { } text
            && ParseShape(shapeModelID, text, indicesReceiver, confirmedIdsReceiver, blockTypes);

        /// <summary>
        /// The receivers are filled while reading, so after a false result they may hold some or
        /// all of the tiles; use them only when this returns true.
        /// </summary>
        internal static bool ParseShape(
            int shapeModelID,
            string text,
            OrderedDictionary<Index, ShapeTileData> indicesReceiver,
            OrderedDictionary<int, int>? confirmedIdsReceiver = null,
            Dictionary<Index, List<CubeFunctionType>>? blockTypes = null)
        {
            // A reused receiver has to be emptied first, since a cell left from the shape before
            // would make ReadTiles fail as a duplicate.
            indicesReceiver.Clear();
            confirmedIdsReceiver?.Clear();
            blockTypes?.Clear();
            try
            {
                ReadTiles(Lines(text), indicesReceiver, confirmedIdsReceiver, blockTypes);
            }
            catch (Exception error) when (IsDamage(error))
            {
                LogDamage(shapeModelID, error);
                return false;
            }

            // An empty shape would pass this test, as zero is a multiple of anything; ReadTiles
            // has already refused it by throwing.
            if (indicesReceiver.Count % CubeCountPerGroup != 0)
            {
                Logs.Game.Error(
                    "Invalid shape! Cube count is not multiple of {0}. Shape ID:{1}", CubeCountPerGroup, shapeModelID);
                return false;
            }

            return true;
        }

        /// <summary>The describer of the shape's first header line; none without one.</summary>
        public static ShapeDescriber? GetShapeDescriber(int shapeModelID)
        {
            try
            {
                // Null stands for three cases: no text, no header line, or a damaged header. A
                // text that merely lacks a header is not logged.
                return LoadShapeText(shapeModelID) is { } text ? ParseDescriber(text) : null;
            }
            catch (Exception error) when (IsDamage(error))
            {
                LogDamage(shapeModelID, error);
                return null;
            }
        }

        internal static ShapeDescriber? ParseDescriber(string text) =>
            Lines(text).FirstOrDefault(IsHeader) is { } header ? ReadHeader(header) : null;

        /// <summary>
        /// Reading ends at the first empty line, so "a", "", "b" yields just "a". Carriage returns
        /// go first, or a blank line with a Windows ending would not count as empty.
        /// </summary>
        private static IEnumerable<string> Lines(string text) =>
            text.Replace("\r", "").Split('\n').TakeWhile(line => line.Length > 0);

        private static string? LoadShapeText(int shapeModelID)
        {
            var text = LoadMgr.LoadText(ShapeFolder + shapeModelID);
            if (string.IsNullOrWhiteSpace(text))
            {
                Logs.Game.Error("Load shape asset failed! Shape ID:{0}", shapeModelID);
                return null;
            }

            return text;
        }

        private static void ReadTiles(
            IEnumerable<string> lines,
            OrderedDictionary<Index, ShapeTileData> tiles,
            OrderedDictionary<int, int>? fixedIds,
            Dictionary<Index, List<CubeFunctionType>>? roles)
        {
            var freeTiles = false;
            foreach (var line in lines)
            {
                if (IsHeader(line))
                {
                    // Read only to check it: without its describer a shape would be built in the wrong places.
                    ReadHeader(line);
                    // The latest header decides how the tile lines after it are read; lines before
                    // any header count as regular tiles.
                    freeTiles = line.Contains('@');
                    continue;
                }

                var parts = line.Split('|');
                var index = ReadIndex(parts[0]);
                // In a regular shape "1,2,3|5|1,3" is cell (1, 2, 3) with picture 5 and the roles
                // GoldBlock and TimeBlock. In a free shape the same parts are a cell, a size and a
                // position.
                var tile = freeTiles ? ShapeTileData.Parse(line) : new ShapeTileData { Id = CountFixedId(parts, fixedIds) };
                // Add throws on a cell listed twice, which rejects the whole shape instead of
                // letting the later line win.
                tiles.Add(index, tile);
                if (!freeTiles && parts.Length > 2)
                {
                    roles?.Add(index, [.. Integers(parts[2], ',').Select(role => (CubeFunctionType)role)]);
                }
            }

            if (tiles.Count == 0)
            {
                throw new FormatException("The shape has no cells");
            }
        }

        private static Index ReadIndex(string text) =>
            Index.TryParse(text, ',', out var index) && index.IsWithin(new Index(1, 1, 1) * LargestCoordinate)
                ? index
                : throw new FormatException($"Not a cell: {text}");

        /// <summary>
        /// Returns the tile's id and tallies it: two tiles with id 5 leave counts[5] at 2. Without
        /// a tally to fill, or without a second part, the answer is NoFixedId. Text that is no
        /// number comes back as 0, and ids of 0 or less are returned but not counted.
        /// </summary>
        private static int CountFixedId(string[] parts, OrderedDictionary<int, int>? counts)
        {
            if (counts == null || parts.Length < 2)
            {
                return ShapeTileData.NoFixedId;
            }

            if (int.TryParse(parts[1], CultureInfo.InvariantCulture, out var id) && id > 0)
            {
                counts[id] = counts.GetValueOrDefault(id) + 1;
            }

            return id;
        }

        /// <summary>
        /// Entries that are no integers are skipped, so "1,x,3" yields 1 and 3.
        /// </summary>
        private static IEnumerable<int> Integers(string text, char separator)
        {
            foreach (var entry in text.Split(separator))
            {
                if (int.TryParse(entry, CultureInfo.InvariantCulture, out var number))
                {
                    yield return number;
                }
            }
        }

        private static bool IsHeader(string line) => line.Contains('@') || line.Contains('#');

        private static ShapeDescriber ReadHeader(string line)
        {
            var describer = line.Contains('@')
                ? JsonConvert.DeserializeObject<ShapeDescriberNew>(line[1..], HeaderSettings)?.ToDescriber()
                : JsonConvert.DeserializeObject<ShapeDescriberEditerData>(line[1..], HeaderSettings)?.ToDescriber();
            // The first character is the mark and the rest is JSON. A mark with nothing behind it
            // deserializes to null and ends here.
            return describer ?? throw new FormatException("The header line is empty");
        }

        /// <summary>
        /// ArgumentException belongs here because the dictionaries throw it for a repeated cell or
        /// layer number. Other exceptions pass through to the caller.
        /// </summary>
        private static bool IsDamage(Exception error) => error is FormatException or ArgumentException or JsonException;

        private static void LogDamage(int shapeModelID, Exception error) =>
            Logs.Game.Error("Invalid shape! {0}. Shape ID:{1}", error.Message, shapeModelID);
    }
}
