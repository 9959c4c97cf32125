namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Time cubes: whole triples that take one common id, and put seconds on the clock when they are cleared.</summary>
public sealed class TimeBlockManager() : FunctionCubeManager<TimeBlockManager>("timeBlock_save.json")
{
    public IReadOnlyDictionary<Map, List<Cube>> TimeBlocksInMap => CubesInMap;

    public int AllTimeBlockCount => Total;

    protected override bool IsOpen => LevelDataConst.IsTimeBlockOpen;

    public override void InitData()
    {
        base.InitData();
        SceneObjectPool.Instance.RegisterTemplate(Templates.Get(TimeCube.Model));
        SceneObjectPool.Instance.RegisterTemplate(Templates.Get(TimeCube.ClearEffect));
    }

    public int GetTimeBlockRemain() => Remaining;

    public void AddTimeBlock(GameLevel gameLevel, List<int> timeBlockGroupList) => AddToStages(gameLevel, timeBlockGroupList);

    public void AddTimeBlock(GameLevel gameLevel, int timeBlockGroup) => AddToLastStage(gameLevel, timeBlockGroup);

    public int GetTimeBlock(int count) => (int)MathF.Ceiling(LevelDataConst.TimeBlockBorn * count);

    /// <summary>Converts every cube that the shape marks, and others until there are enough triples.</summary>
    public List<Cube> CreatetimeBlockInMap(Map map, int timeBlockGroup)
    {
        var wanted = timeBlockGroup * GameLevel.CubeCountPerGroup;
        if (map.CubeCount < wanted)
        {
            return [];
        }

        var chosen = MarkedCubes(map, CubeFunctionType.TimeBlock);
        chosen.ForEach(Convert);
        if (chosen.Count < wanted)
        {
            var others = Candidates([.. map.CubeDictionary.Values]).Take(wanted - chosen.Count).ToList();
            others.ForEach(Convert);
            chosen.AddRange(others);
        }

        return chosen;
    }

    protected override int AmountFor(int units) => GetTimeBlock(units);

    protected override List<Cube> Choose(Map map, int amount) => CreatetimeBlockInMap(map, amount);

    protected override void OnRestored(Cube cube) => cube.IsTimeBlock = true;

    // Picture by picture, so that what is left of each still comes in whole triples.
    private static IEnumerable<Cube> Candidates(List<Cube> cubes)
    {
        var first = cubes.Random().ID;
        var plain = cubes.FindAll(cube => !cube.IsTimeBlock);
        var second = plain.Find(cube => cube.ID != first)?.ID;
        return plain.Where(cube => cube.ID == first).Concat(plain.Where(cube => cube.ID == second));
    }

    private void Convert(Cube cube)
    {
        cube.IsTimeBlock = true;
        cube.ChangeId(LevelManifestationConst.TimeBlockID);
    }
}
