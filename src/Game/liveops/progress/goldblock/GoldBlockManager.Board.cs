namespace Orvex.Brindlecrest.LiveOps;

// The gold cubes on the board: chosen as a level is built, worn as the player collects, and kept beside the level save.
public sealed partial class GoldBlockManager
{
    public const string SideFileName = "crystal_save.json";

    /// <summary>The level screen's counter that the gold cubes fly to.</summary>
    public const string CounterName = "GoldBlock";

    private readonly SideFile<CrystalSave> _sideFile = new(SideFileName);

    /// <summary>The gold cubes of each stage with their crystals' hit points.</summary>
    public Dictionary<Map, Dictionary<Cube, int>> GoldBlocksInMap { get; } = [];

    /// <summary>The counts that a fully random stage uses; a drawn count is written back and kept until the game restarts.</summary>
    public List<int> RandomLevelGroupList { get; } = [GameLevel.FeatureChoosesCount];

    private int HintPoint => GoldBlockConst?.GoldBlockHintPoint ?? 0;

    public void BindGameEvents()
    {
        GameManager.Instance.OnCubeCollected += CollectCube;
        _sideFile.Follow(OnGameSaved, OnGameLoaded);
    }

    /// <summary>Forgets the last level's gold cubes, before a level loads.</summary>
    public void ClearData()
    {
        GoldBlocksInMap.Clear();
        CollectCount = 0;
        AllGoldBlockCount = 0;
    }

    /// <summary>
    /// Gives a new level its gold cubes, stage by stage from the gold column of its fixed row or of its row of shapes, in
    /// groups of three: on a level whose number qualifies, or on a feature's level that lets events in, while the event is
    /// open. A plain box takes <see cref="RandomLevelGroupList"/>.
    /// </summary>
    public void AddGoldBlock(LevelPlan plan)
    {
        var gameLevel = plan.Level;
        var goldBlockConfigs = plan.Row is Level row ? row.GoldBlocks : plan.Shapes?.GoldBlocks ?? RandomLevelGroupList;
        if (GoldBlockConst is not { } constants || !IsGoldLevel(gameLevel.CurrentLevel, constants, plan.OpensEventCubes)
            || !CheckGoldBlockActivityIsOpening())
        {
            return;
        }

        for (int stage = 0; stage < Math.Min(gameLevel.MapCount, goldBlockConfigs.Count); stage++)
        {
            var map = gameLevel.Maps[stage];
            if (goldBlockConfigs[stage] == 0 && map.FunctionBlockDictionary.Count == 0)
            {
                continue;
            }

            if (goldBlockConfigs[stage] == GameLevel.FeatureChoosesCount)
            {
                goldBlockConfigs[stage] = GetRandomCount();
            }

            var table = CreateGoldBlockInMap(map, goldBlockConfigs[stage] * GameLevel.CubeCountPerGroup) ?? [];
            GoldBlocksInMap[map] = table;
            AllGoldBlockCount += table.Count;
        }
    }

    public int GetRandomCount() => GoldBlockConst is { } constants
        ? Chance.Range(constants.GoldBlockRandomMinGroup, constants.GoldBlockRandomMaxGroup + 1)
        : 0;

    /// <summary>
    /// Makes <paramref name="goldBlockCount"/> cubes of one picture gold, turning cubes of other pictures into it when it has
    /// too few, and then hides all but a few of the exposed ones inside the shape. None on a stage with too few cubes.
    /// </summary>
    public Dictionary<Cube, int>? CreateGoldBlockInMap(Map map, int goldBlockCount)
    {
        var cubes = map.CubeDictionary.Values.ToList();
        if (goldBlockCount <= 0 || cubes.Count < goldBlockCount)
        {
            return null;
        }

        int id = cubes[Chance.Range(0, cubes.Count)].ID;
        var chosen = ChooseCubes(cubes, id);
        int missing = RoundUpToGroup(goldBlockCount - chosen.Count);
        while (missing > 0 && cubes.FirstOrDefault(cube => cube.ID != id) is { } first)
        {
            foreach (var cube in cubes.Where(cube => cube.ID == first.ID).Take(missing).ToList())
            {
                cube.ChangeId(id);
                chosen.Add(cube);
                missing--;
            }
        }

        chosen.Shuffle();
        var table = new Dictionary<Cube, int>();
        foreach (var cube in chosen.Take(goldBlockCount))
        {
            table[cube] = HintPoint;
        }

        HideInside(map, table);
        return table;
    }

    /// <summary>Every cube of the stage with that picture, in the stage's order.</summary>
    public List<Cube> ChooseCubes(IEnumerable<Cube> cubes, int id) => [.. cubes.Where(cube => cube.ID == id)];

    public bool IsGoldBlock(Map map, Cube cube) => GoldBlocksInMap.GetValueOrDefault(map)?.ContainsKey(cube) ?? false;

    /// <summary>
    /// A collected cube: a gold one with its crystal up counts and flies to the counter; then every other exposed crystal of
    /// the stage takes a hit, unless a hint took the cube or the time stands frozen.
    /// </summary>
    public void CollectCube(Map map, Cube collectCube, bool isHint)
    {
        if (GoldBlocksInMap.GetValueOrDefault(map) is not { } table)
        {
            return;
        }

        if (table.Remove(collectCube, out int hitPoints) && hitPoints > 0)
        {
            CollectCount++;
            collectCube.View?.SetGoldBlockInfo(0);
            var position = collectCube.View?.SceneObject.Position ?? Vector3.Zero;
            DispatcherMgr.Emit(GameEvents.LevelCubeCounted, CounterName, position);
        }

        if (isHint || GameManager.Instance.GameLevel.FreezeLevelTime > 0)
        {
            return;
        }

        foreach (var cube in table.Keys.Where(cube => !Map.IsCubeSurroundFull(map, cube)).ToList())
        {
            table[cube] = Math.Max(table[cube] - 1, 0);
            cube.View?.SetGoldBlockInfo(table[cube]);
        }
    }

    /// <summary>Shows the crystals of a stage whose views have been built.</summary>
    public void SetGoldBlockInfo(Map map)
    {
        foreach (var (cube, hitPoints) in GoldBlocksInMap.GetValueOrDefault(map) ?? [])
        {
            cube.View?.SetGoldBlockInfo(hitPoints);
        }
    }

    private static bool IsGoldLevel(int level, GoldBlockConst constants, bool? opensEventCubes) =>
        constants.GoldBlockSystemClose != 1
        && (opensEventCubes ?? (constants.GoldBlockRandomLevel != 0 && level % constants.GoldBlockRandomLevel == 0));

    private static int RoundUpToGroup(int count) =>
        count <= 0 ? 0 : (count + GameLevel.CubeCountPerGroup - 1) / GameLevel.CubeCountPerGroup * GameLevel.CubeCountPerGroup;

    // Keeps a few exposed gold cubes in sight, so that the player sees what to look for, and swaps the rest with enclosed
    // plain cubes.
    private void HideInside(Map map, Dictionary<Cube, int> table)
    {
        var enclosed = map.CubeDictionary.Values.Where(cube => !table.ContainsKey(cube) && Map.IsCubeSurroundFull(map, cube)).ToList();
        enclosed.Shuffle();
        int keep = HintPoint > 1 ? Chance.Range(1, HintPoint) : 1;
        var pairs = new List<(Cube Gold, Cube Hidden)>();
        int next = 0;
        foreach (var gold in table.Keys.Where(cube => !Map.IsCubeSurroundFull(map, cube)))
        {
            if (keep > 0)
            {
                keep--;
            }
            else if (next < enclosed.Count)
            {
                pairs.Add((gold, enclosed[next++]));
            }
        }

        foreach (var (gold, hidden) in pairs)
        {
            map.SwapCubes(gold, hidden);
        }
    }

    private void OnGameSaved(GameLevel level)
    {
        if (AllGoldBlockCount == 0)
        {
            return;
        }

        var record = new CrystalSave { TotalBlock = AllGoldBlockCount, CollectedBlock = CollectCount };
        foreach (var (stage, map) in level.Maps.Index())
        {
            if (GoldBlocksInMap.GetValueOrDefault(map) is { Count: > 0 } table)
            {
                string key = $"{stage}";
                record.CubeIndices[key] = [.. table.Keys.Select(cube => cube.Index)];
                record.CubeHitPoints[key] = [.. table.Values];
            }
        }

        _sideFile.Write(record);
    }

    // A continued level starts from a clean slate, so that the last level's counts never show on it.
    private void OnGameLoaded(GameLevel level)
    {
        ClearData();
        if (CheckGoldBlockActivityIsOpening())
        {
            _sideFile.Read(record => Restore(level, record));
        }
    }

    private void Restore(GameLevel level, CrystalSave record)
    {
        AllGoldBlockCount = record.TotalBlock;
        CollectCount = record.CollectedBlock;
        foreach (var (key, indices) in record.CubeIndices)
        {
            if (!int.TryParse(key, out int stage) || stage < 0 || stage >= level.MapCount
                || record.CubeHitPoints.GetValueOrDefault(key) is not { } hitPoints || hitPoints.Count != indices.Count)
            {
                continue;
            }

            var map = level.Maps[stage];
            var table = GoldBlocksInMap[map] = [];
            foreach (var (index, hits) in indices.Zip(hitPoints))
            {
                if (map.GetCube(index) is { } cube)
                {
                    table[cube] = hits;
                }
            }
        }
    }

    /// <summary>The side file: the level's counts, and each stage's remaining gold cubes by index with their hit points.</summary>
    private sealed class CrystalSave
    {
        public int TotalBlock { get; set; }

        public int CollectedBlock { get; set; }

        public Dictionary<string, List<Index>> CubeIndices { get; set; } = [];

        public Dictionary<string, List<int>> CubeHitPoints { get; set; } = [];
    }
}
