namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class GameLevel
{
    /// <summary>
    /// Builds levels from the tables and shape files. The level number seeds every structural choice, so the order of the
    /// draws is part of the content; the pictures are dealt afresh on every play.
    /// </summary>
    public static partial class LevelCreator
    {
        private const int BoxOdds = 5000;
        private const int RandomBoxId = -1;

        private static FixedRandom _random = new(1);
        private static ILookup<int, RandomLevel> _levelSets = Array.Empty<RandomLevel>().ToLookup(row => row.Group);
        private static List<LevelLoop> _loops = [];

        internal static LevelDataConst Constants => ConfigManager.Require<LevelDataConst>();

        private static float GroupOffset => DifficultyCtrl.Instance.Buffer.AddGroup;

        private static IEnumerable<RandomLevel> RandomLevels => ConfigManager.Require<RandomLevelConfig>().Rows.Values;

        /// <summary>Indexes the tables of generated levels; to be called whenever the configuration has been loaded.</summary>
        public static void RefreshLevelLoops()
        {
            _levelSets = RandomLevels.Where(row => row.Group != 0).ToLookup(row => row.Group);
            _loops =
            [
                .. ConfigManager.Require<LevelLoopStageConfig>().Rows.Values
                    .OrderBy(stage => (stage.LevelThreshold, stage.LoopOrder))
                    .GroupBy(stage => stage.LevelThreshold, (threshold, stages) => new LevelLoop(threshold, [.. stages])),
            ];
        }

        /// <summary>The loop stage of a level number; none only while the loop table is empty.</summary>
        public static LevelLoopStage? PickLoopStage(int level) =>
            _loops.FindLast(loop => loop.LevelThreshold <= level) is { } current
                ? current.Stages[(level - current.LevelThreshold) % current.Stages.Count]
                : _loops.FirstOrDefault()?.Stages[0];

        internal static void PrepareCreate(GameLevel level)
        {
            level._mapList.Clear();
            level._currentMapIndex = 0;
            _random = new FixedRandom(level.CurrentLevel);
        }

        internal static LevelPlan? CreateConfigLevel(GameLevel level, Level row) =>
            AddStages(level, row.ShapeIds, randomItemSet: false, groupFactorOffset: 0)
                ? new LevelPlan { Level = level, Row = row, FixedTime = row.Time }
                : null;

        /// <summary>Builds a loop level out of shapes or as a plain box, after the loop stage of its number.</summary>
        internal static LevelPlan? CreateRandomLevel(GameLevel level)
        {
            if (PickLoopStage(level.CurrentLevel) is not { } stage)
            {
                return null;
            }

            RandomLevel? shapes = null;
            var built = Constants.RandomMapRatio * BoxOdds <= _random.Range(0, BoxOdds)
                ? (shapes = CreateRandomShapeLevel(level, stage.LevelSets)) != null
                : CreateRandomBoxLevel(level, stage);
            return built ? new LevelPlan { Level = level, Row = stage, Shapes = shapes, ExtraTime = stage.AddTimes } : null;
        }

        /// <summary>Builds a level of random shapes drawn from the groups, and gives the row of shapes it drew.</summary>
        internal static RandomLevel? CreateRandomShapeLevel(GameLevel level, IEnumerable<int> levelGroups, bool randomItemSet = true)
        {
            var candidates = levelGroups.SelectMany(group => _levelSets[group]).ToList();
            if (candidates.Count == 0)
            {
                candidates.AddRange(RandomLevels);
            }

            if (candidates.ElementAtOrDefault(_random.Range(0, candidates.Count)) is not { } row
                || !AddStages(level, row.ShapeIds, randomItemSet, GroupOffset))
            {
                return null;
            }

            level.RandomLevelID = row.Id;
            return row;
        }

        private static bool CreateRandomBoxLevel(GameLevel level, LevelLoopStage stage)
        {
            var map = CreateRandomMap(stage.MinX, stage.MaxX, stage.MinY, stage.MaxY, stage.MinZ, stage.MaxZ, GroupOffset);
            if (map == null)
            {
                return false;
            }

            level.AddStage(map);
            level.RandomLevelID = RandomBoxId;
            return true;
        }

        private static bool AddStages(GameLevel level, IEnumerable<int> shapeIds, bool randomItemSet, float groupFactorOffset)
        {
            foreach (var shapeId in shapeIds)
            {
                if (CreateCommonMap(shapeId, randomItemSet, groupFactorOffset) is not { } map)
                {
                    return false;
                }

                level.AddStage(map);
            }

            return level.MapCount > 0;
        }

        /// <summary>The stages that repeat from a level number on.</summary>
        private sealed record LevelLoop(int LevelThreshold, List<LevelLoopStage> Stages);
    }
}
