/*
 * Builds one stage, either from a shape row (CreateCommonMap) or as a random box
 * (CreateRandomMap). Both fill a StagePlan with tiles, choose item sets and hand them to
 * AssembleMap, where DealIds supplies pictures in whole triples before the cubes and the Map are
 * made. A stage that cannot be built comes back as null. Structural draws use the shared _random,
 * so PrepareCreate must seed it first, and reordering the draws changes the levels.
 */
namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class GameLevel
{
    // Assembling one stage: its tiles, its pictures and its post-processors.
    public static partial class LevelCreator
    {
        /// <summary>
        /// FillItems falls back to all ordinary pictures when the lookup finds no set, so this id
        /// must stay absent from the set table.
        /// </summary>
        private const int AnyItemSet = 0;

        /// <summary>The share of different pictures drawn for the last generated stage.</summary>
        public static float Percentage { get; private set; }

        /// <summary>
        /// Without randomItemSet the row's own sets are used, groupFactorOffset has no effect and
        /// Percentage keeps its earlier value.
        /// </summary>
        public static Map? CreateCommonMap(int shapeConfigID, bool randomItemSet, float groupFactorOffset)
        {
            var plan = new StagePlan();
            if (FindShape(shapeConfigID) is not { } row || !ReadShape(row.ShapeId, plan.Tiles, plan.FixedIds, plan.Roles))
            {
                return null;
            }

            EngineLog.Info($"RandomLevelId: {row.Id}");
            var itemSets = randomItemSet ? GetRandomLevelItemSets(plan.Tiles.Count, groupFactorOffset) : row.ItemSets;
            if (AssembleMap(plan, itemSets) is not { } map)
            {
                return null;
            }

            map.ShapeDescriber = GetShapeDescriber(row.ShapeId);
            map.ShapeDescriber?.Map = map;
            map.CustomRotation = Rotations.Euler(row.Rotation);
            // One coordinate of zero or more is enough: (0, -1, -1) adds the processor, (-1, -1,
            // -1) does not.
            if (row.Tighten.X >= 0 || row.Tighten.Y >= 0 || row.Tighten.Z >= 0)
            {
                AddTightenProcessor(map, row.Tighten);
            }

            if (row.Reshape != 0)
            {
                map.PostCubeDestroyedProcessors.Add(new ReshapeCubesProcessor(row.Reshape));
            }

            return map;
        }

        /// <summary>A box of random size (maxima excluded), less up to two cubes so that it holds whole triples.</summary>
        public static Map? CreateRandomMap(int xMin, int xMax, int yMin, int yMax, int zMin, int zMax, float groupFactorOffset)
        {
            var size = new Index(_random.Range(xMin, xMax), _random.Range(yMin, yMax), _random.Range(zMin, zMax));
            // Integer division drops the remainder: a box of 4 by 4 by 2 has 32 cells, giving 10
            // triples and 30 tiles.
            var triples = size.X * size.Y * size.Z / CubeCountPerGroup;
            var plan = new StagePlan();
            foreach (var cell in Index.Box(Index.Zero, size - new Index(1, 1, 1)).Take(triples * CubeCountPerGroup))
            {
                plan.Tiles.Add(cell, new ShapeTileData { Id = ShapeTileData.NoFixedId });
            }

            var map = AssembleMap(plan, GetRandomLevelItemSets(plan.Tiles.Count, groupFactorOffset));
            if (map != null && _random.Range(0, 2) == 1)
            {
                AddTightenProcessor(map, map.GetCenterIndex());
            }

            return map;
        }

        /// <summary>Draws the pictures of a generated stage from one list of sets, and any rest from all pictures.</summary>
        public static List<ItemSet> GetRandomLevelItemSets(int cubeCount, float groupFactorOffset)
        {
            var groups = GetRandomLevelMaxGroups(cubeCount, groupFactorOffset);
            var lists = ParseRandomLevelItemSets();
            List<ItemSet> itemSets = [];
            foreach (var setId in lists[_random.Range(0, lists.Count)])
            {
                if (groups > 0 && FindItemSet(setId) is { } set)
                {
                    // Sets are used up in list order. For 10 groups, sets of 6 and 8 pictures give
                    // orders of 6 and 4; with the set of 6 alone, the remaining 4 come from all
                    // pictures.
                    itemSets.Add(new ItemSet(setId, Math.Min(set.Items.Count, groups)));
                    groups -= itemSets[^1].Count;
                }
            }

            if (groups > 0)
            {
                itemSets.Add(new ItemSet(AnyItemSet, groups));
            }

            return itemSets;
        }

        public static int GetRandomLevelMaxGroups(int cubeCount, float groupFactorOffset)
        {
            Percentage = DifficultyCtrl.Instance.GetRandomGroupCountPercentage(groupFactorOffset);
            // At a share of 0.5, 30 cubes make 10 triples and so 5 different pictures. The lower
            // bound of 1 keeps a tiny stage from ordering none.
            return Math.Max((int)MathF.Round(Percentage * (cubeCount / CubeCountPerGroup)), 1);
        }

        internal static Shape? FindShape(int shapeConfigID)
        {
            if (!ConfigManager.Require<ShapeConfig>().Rows.TryGetValue(shapeConfigID, out var row))
            {
                Logs.Game.Error("no this shapeConfigID:{0}", shapeConfigID);
            }

            return row;
        }

        internal static Map? AssembleMap(StagePlan plan, IEnumerable<ItemSet> itemSets)
        {
            if (DealIds(plan, ChooseGroups(itemSets)) is not { } ids)
            {
                Logs.Game.Error("The {0} tiles of the stage cannot be filled with whole triples", plan.Tiles.Count);
                return null;
            }

            List<Cube> cubes = [];
            foreach (var (index, tile) in plan.Tiles)
            {
                // The queue holds one id per open tile, so FixedIds must count exactly the tiles
                // with a positive Id; too low a queue count would make Dequeue throw.
                var id = tile.Id > 0 ? tile.Id : ids.Dequeue();
                cubes.Add(new Cube(id) { Index = index, Position = tile.Position, Rotation = tile.Rotation });
            }

            var map = new Map();
            map.Init(cubes, plan.Roles);
            return map;
        }

        private static CubeItemSet? FindItemSet(int setId) =>
            ConfigManager.Require<CubeItemSetConfig>().Rows.GetValueOrDefault(setId);

        /// <summary>
        /// Bars part the lists and colons the sets within one. Split yields at least one piece, so
        /// the caller's draw has a list to pick.
        /// </summary>
        private static List<int[]> ParseRandomLevelItemSets() =>
            [.. (Constants.RandomLevelSharpItemSets ?? "").Split('|').Select(list => Integers(list, ':').ToArray())];

        private static void AddTightenProcessor(Map map, Index centre) =>
            map.PostCubeDestroyedProcessors.Add(new TightenCubesProcessor(centre));

        private static List<int> ChooseGroups(IEnumerable<ItemSet> itemSets)
        {
            List<int> groups = [];
            foreach (var itemSet in itemSets)
            {
                itemSet.FillItems(groups);
            }

            // Orders that yield no picture would leave DealIds nothing to repeat, so one picture
            // is drawn from all.
            if (groups.Count == 0)
            {
                new ItemSet(AnyItemSet, 1).FillItems(groups);
            }

            return groups;
        }

        /// <summary>The pictures for the open tiles: what completes the fixed triples, then the groups in turn.</summary>
        private static Queue<int>? DealIds(StagePlan plan, List<int> groups)
        {
            var openTiles = plan.Tiles.Count - plan.FixedIds.Values.Sum();
            // With 9 tiles, 4 of them fixed to picture 7, there are 5 open tiles: two more of
            // picture 7 complete its triples, and one triple from the groups fills the rest.
            var ids = plan.FixedIds.SelectMany(entry => Enumerable.Repeat(entry.Key, MissingFromTriple(entry.Value))).ToList();
            for (var triple = 0; ids.Count < openTiles && groups.Count > 0; triple++)
            {
                ids.AddRange(Enumerable.Repeat(groups[triple % groups.Count], CubeCountPerGroup));
            }

            ids.Shuffle();
            // Ids grow by whole triples and may overshoot: 10 open tiles without fixed pictures
            // would get 12 ids, so the stage is refused.
            return plan.Tiles.Count > 0 && ids.Count == openTiles ? new Queue<int>(ids) : null;
        }

        /// <summary>
        /// The outer remainder turns a full 3 into 0: counts of 3, 4 and 5 lack 0, 2 and 1.
        /// </summary>
        private static int MissingFromTriple(int count) => (CubeCountPerGroup - count % CubeCountPerGroup) % CubeCountPerGroup;

        /// <summary>What is known of a stage before it has pictures.</summary>
        internal sealed class StagePlan
        {
            public OrderedDictionary<Index, ShapeTileData> Tiles { get; } = [];

            /// <summary>
            /// Maps a picture id to the number of tiles fixed to it.
            /// </summary>
            public OrderedDictionary<int, int> FixedIds { get; } = [];

            public Dictionary<Index, List<CubeFunctionType>> Roles { get; } = [];
        }
    }
}
