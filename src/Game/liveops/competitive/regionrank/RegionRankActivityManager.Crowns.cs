namespace Orvex.Brindlecrest.LiveOps;

// The crown cubes of a region level: chosen when the level is built, counted as their triples clear, turned into the
// win's points, and kept beside a saved level.
public sealed partial class RegionRankActivityManager
{
    /// <summary>The level screen's counter that the crowns fly to.</summary>
    public const string CounterName = "RegionRank";

    private readonly Dictionary<Map, List<Cube>> _regionRankBlocksInMap = [];
    private readonly SideFile<RegionRankBlockSaveData> _sideFile = new("region_rank_save.json");
    private int _allRegionRankBlockCount;
    private int _collectCount;

    /// <summary>The crown triples that the streak gives the region level being built.</summary>
    private int _plannedCrownGroups;

    /// <summary>Crown cubes placed in the level, a multiple of 3.</summary>
    public int AllRegionRankBlockCount => _allRegionRankBlockCount;

    /// <summary>Crown cubes cleared in the level; 0 outside an open, entered run.</summary>
    public int CollectCount => IsActivityOpenAndActivate() ? _collectCount : 0;

    public IReadOnlyDictionary<Map, List<Cube>> RegionRankBlocksInMap => _regionRankBlocksInMap;

    /// <summary>Once, when the level controller starts.</summary>
    public void BindGameEvents()
    {
        GameManager.Instance.OnCubeCollected += CollectCube;
        _sideFile.Follow(OnGameSaved, OnGameLoaded);
    }

    /// <summary>On every level loaded: the collector's clears reach <see cref="DestroyCube"/> exactly once.</summary>
    public void AddDestroyListen()
    {
        if (GameManager.Instance.Collector is { } collector)
        {
            collector.OnCubeGroupDestroyed -= DestroyCube;
            collector.OnCubeGroupDestroyed += DestroyCube;
        }
    }

    /// <summary>
    /// Builds the player's next level from the region's list while a run is open: random shapes of the row's sets, and
    /// its special cubes and cold tide from the row. True when the level is the region's, the plan null when it could not
    /// be built.
    /// </summary>
    public bool TryBuildLevel(GameLevel level, ILevelSource source, out LevelPlan? plan)
    {
        plan = null;
        if (!TryGetLevelConfig(level.CurrentLevel, out var row, out _plannedCrownGroups, out bool isOpenGold) || row is null)
        {
            return false;
        }

        DifficultyCtrl.Instance.RefreshDifficultyBuffer(row.LevelDifficulty, row.EnableDynamicDifficultyScoring == 1);
        if (GameLevel.LevelCreator.CreateRandomShapeLevel(level, row.LevelSets, row.EnableRandomItem == 1) is { } shapes)
        {
            plan = new LevelPlan { Level = level, Row = row, Shapes = shapes, Source = source, OpensEventCubes = isOpenGold };
        }

        return true;
    }

    /// <summary>
    /// Turns cubes of the last stage into crowns, for a level built in an open, entered run: as many triples as the streak
    /// gives on a region level, and none on another.
    /// </summary>
    public void AddRegionRankBlock(LevelPlan plan) => AddRegionRankBlock(plan.Level, plan.Source is RegionRankSeams ? _plannedCrownGroups : 0);

    public void AddRegionRankBlock(GameLevel gameLevel, int blockGroupCount)
    {
        if (!IsActivityOpenAndActivate())
        {
            return;
        }

        Logs.Game.Info(" AddRegionRankBlock ,blockGroupCount:{0}", blockGroupCount);
        (_allRegionRankBlockCount, _collectCount) = (0, 0);
        _regionRankBlocksInMap.Clear();
        if (blockGroupCount <= 0 || gameLevel.MapCount == 0)
        {
            return;
        }

        var last = gameLevel.Maps[^1];
        var crowns = CreateRegionRankBlockInMap(last, blockGroupCount);
        _allRegionRankBlockCount += crowns.Count;
        _regionRankBlocksInMap[last] = crowns;
    }

    /// <summary>
    /// Whole triples of one picture become crowns, so that the cubes left with that picture still clear in threes. A
    /// picture whose count is no multiple of 3 is dropped from the draw, so that the draw always ends.
    /// </summary>
    public List<Cube> CreateRegionRankBlockInMap(Map map, int blockGroupCount)
    {
        int target = blockGroupCount * GameLevel.CubeCountPerGroup;
        if (map.CubeCount < target)
        {
            return [];
        }

        var candidates = map.CubeDictionary.Values.ToList();
        var chosen = new List<Cube>();
        while (chosen.Count < target && candidates.Count > 0)
        {
            int id = candidates[Chance.Range(0, candidates.Count)].ID;
            var group = ChooseCubes(candidates, id);
            candidates.RemoveAll(cube => cube.ID == id);
            if (group.Count == 0 || group.Count % GameLevel.CubeCountPerGroup != 0)
            {
                continue;
            }

            // The other features' cubes keep their roles.
            var taken = group.Where(cube => cube.IsNormalCube()).ToList();
            taken.RemoveRange(taken.Count - (taken.Count % GameLevel.CubeCountPerGroup), taken.Count % GameLevel.CubeCountPerGroup);
            chosen.AddRange(taken.Take(target - chosen.Count));
        }

        if (chosen.Count % GameLevel.CubeCountPerGroup != 0)
        {
            Logs.Game.Error("CreateRegionRankBlockInMap 数量不对，不是整组的数据 Count:{0}", chosen.Count);
        }

        foreach (var cube in chosen)
        {
            cube.Kind = CrownCube.Kind;
            cube.ChangeId(Const.CrownModelId);
        }

        return chosen;
    }

    public static List<Cube> ChooseCubes(IEnumerable<Cube> cubes, int id) => [.. cubes.Where(cube => cube.ID == id)];

    /// <summary>A crown that moved into the collector is no longer on the board; it counts only when it clears.</summary>
    public void CollectCube(Map map, Cube collectCube, bool isHint) =>
        _regionRankBlocksInMap.GetValueOrDefault(map)?.Remove(collectCube);

    public void DestroyCube(Map map, Cube[] collectCubes)
    {
        var onBoard = _regionRankBlocksInMap.GetValueOrDefault(map);
        foreach (var cube in collectCubes)
        {
            onBoard?.Remove(cube);
            if (cube.IsCrown())
            {
                _collectCount++;
                DispatcherMgr.Emit(GameEvents.LevelCubeCounted, CounterName, cube.View?.Position ?? Vector3.Zero);
            }
        }
    }

    /// <summary>The crowns cleared and placed, and the points they are worth; false in a level without crowns.</summary>
    public bool GetCrownScore(out int curScore, out int totalScore, out int curScoreWithFactor, out int totalScoreWithFactor)
    {
        (curScore, totalScore) = (_collectCount, _allRegionRankBlockCount);
        curScoreWithFactor = Const.GoodsPoint * (_collectCount / GameLevel.CubeCountPerGroup);
        totalScoreWithFactor = Const.GoodsPoint * (_allRegionRankBlockCount / GameLevel.CubeCountPerGroup);
        return _allRegionRankBlockCount > 0;
    }

    /// <summary>Every won level: a region level scores its crowns, and the run decides whether anything happens.</summary>
    public void OnGameWin()
    {
        GetCrownScore(out _, out _, out int score, out _);
        LevelVictory(score, isGMAddScore: false);
    }

    private void OnGameSaved(GameLevel level)
    {
        if (_allRegionRankBlockCount == 0)
        {
            return;
        }

        var record = new RegionRankBlockSaveData { TotalBlock = _allRegionRankBlockCount, CollectCount = CollectCount };
        foreach (var (stage, map) in level.Maps.Index())
        {
            if (_regionRankBlocksInMap.GetValueOrDefault(map) is { Count: > 0 } cubes)
            {
                record.CubeIndices[stage] = [.. cubes];
            }
        }

        _sideFile.Write(record);
    }

    private void OnGameLoaded(GameLevel level)
    {
        if (IsActivityOpenAndActivate())
        {
            _sideFile.Read(record => Restore(level, record));
        }
    }

    private void Restore(GameLevel level, RegionRankBlockSaveData record)
    {
        (_allRegionRankBlockCount, _collectCount) = (record.TotalBlock, record.CollectCount);
        _regionRankBlocksInMap.Clear();
        foreach (var (stage, savedCubes) in record.CubeIndices)
        {
            if (savedCubes is null || stage < 0 || stage >= level.MapCount)
            {
                continue;
            }

            var map = level.Maps[stage];
            var crowns = _regionRankBlocksInMap[map] = [];
            foreach (var saved in savedCubes)
            {
                if (map.GetCube(saved.Index) is { } cube)
                {
                    cube.Kind = CrownCube.Kind;
                    crowns.Add(cube);
                }
                else
                {
                    Logs.Game.Info("no this index: " + saved.Index);
                }
            }
        }
    }

    /// <summary>The crowns of a saved level.</summary>
    private sealed class RegionRankBlockSaveData
    {
        public int TotalBlock { get; set; }

        public int CollectCount { get; set; }

        /// <summary>By stage. Only each cube's index is read back.</summary>
        public Dictionary<int, Cube[]?> CubeIndices { get; } = [];
    }
}
