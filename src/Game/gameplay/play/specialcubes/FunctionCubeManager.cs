namespace Orvex.Brindlecrest.GamePlay;

/// <summary>What question and time cubes share: they are chosen as a level is built, tracked by stage, and saved.</summary>
public abstract class FunctionCubeManager<TSelf>(string fileName) : Singleton<TSelf> where TSelf : class, new()
{
    private readonly SideFile<SaveData> _sideFile = new(fileName);

    public LevelDataConst LevelDataConst => ConfigManager.Require<LevelDataConst>();

    public LevelManifestationConst LevelManifestationConst => ConfigManager.Require<LevelManifestationConst>();

    /// <summary>The cubes of this kind that are still on each stage.</summary>
    protected Dictionary<Map, List<Cube>> CubesInMap { get; } = [];

    /// <summary>How many the level began with.</summary>
    protected int Total { get; private set; }

    protected int Remaining => CubesInMap.Values.Sum(cubes => cubes.Count);

    protected abstract bool IsOpen { get; }

    public virtual void InitData() => Forget();

    public void BindGameEvents()
    {
        GameManager.Instance.OnCubeCollected += CollectCube;
        _sideFile.Follow(OnGameSaved, OnGameLoaded);
    }

    public void CollectCube(Map map, Cube collectCube, bool isHint) => CubesInMap.GetValueOrDefault(map)?.Remove(collectCube);

    /// <summary>The cubes that the stage's shape gives a role.</summary>
    protected static List<Cube> MarkedCubes(Map map, CubeFunctionType role) =>
    [
        .. map.FunctionBlockDictionary.Where(tile => tile.Value.Contains(role))
            .Select(tile => map.GetCube(tile.Key)).OfType<Cube>(),
    ];

    /// <summary>The amount to ask for on a stage of so many counting units.</summary>
    protected abstract int AmountFor(int units);

    protected abstract List<Cube> Choose(Map map, int amount);

    protected virtual void OnRestored(Cube cube)
    {
    }

    /// <summary>One amount a stage. One that is left to the feature is worked out once and written back to the list.</summary>
    protected void AddToStages(GameLevel level, List<int> amounts)
    {
        Forget();
        for (var stage = 0; IsOpen && stage < Math.Min(level.MapCount, amounts.Count); stage++)
        {
            amounts[stage] = Resolve(level.Maps[stage], amounts[stage]);
            Add(level.Maps[stage], amounts[stage]);
        }
    }

    protected void AddToLastStage(GameLevel level, int amount)
    {
        Forget();
        if (IsOpen)
        {
            Add(level.Maps[^1], Resolve(level.Maps[^1], amount));
        }
    }

    private int Resolve(Map map, int amount) => amount == GameLevel.FeatureChoosesCount
        ? AmountFor(map.CubeCount / GameLevel.CubeCountPerGroup / LevelDataConst.CoefficientOfFunctionBlockBorn)
        : amount;

    private void Add(Map map, int amount)
    {
        CubesInMap[map] = Choose(map, amount);
        Total += CubesInMap[map].Count;
    }

    private void Forget()
    {
        Total = 0;
        CubesInMap.Clear();
    }

    private void OnGameSaved(GameLevel level)
    {
        if (Total == 0)
        {
            return;
        }

        var record = new SaveData { TotalBlock = Total };
        foreach (var (stage, map) in level.Maps.Index())
        {
            if (CubesInMap.GetValueOrDefault(map) is { Count: > 0 } cubes)
            {
                record.CubeIndices[stage] = [.. cubes];
            }
        }

        _sideFile.Write(record);
    }

    private void OnGameLoaded(GameLevel level)
    {
        Forget();
        if (IsOpen)
        {
            _sideFile.Read(record => Restore(level, record));
        }
    }

    private void Restore(GameLevel level, SaveData record)
    {
        Total = record.TotalBlock;
        foreach (var (stage, savedCubes) in record.CubeIndices)
        {
            var map = level.Maps[stage];
            var cubes = CubesInMap[map] = [];
            foreach (var saved in savedCubes ?? [])
            {
                if (map.GetCube(saved.Index) is { } cube)
                {
                    cubes.Add(cube);
                    OnRestored(cube);
                }
                else
                {
                    Logs.Game.Info("no this index: " + saved.Index);
                }
            }
        }
    }

    private sealed class SaveData
    {
        public int TotalBlock { get; set; }

        /// <summary>By stage. Only each cube's index is read back.</summary>
        public Dictionary<int, Cube[]?> CubeIndices { get; } = [];
    }
}
