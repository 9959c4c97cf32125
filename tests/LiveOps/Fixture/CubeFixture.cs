namespace Orvex.Brindlecrest.Tests.LiveOps.Fixture;

/// <summary>
/// The fixture event's cubes: a triple in sight on the last stage of each level, with a model and a counter of their own,
/// counted as they are collected, reported to analytics and kept in a side file of their own beside a saved level.
/// </summary>
internal sealed class CubeFixture : ILevelCubes
{
    public const string Model = "Test/FixtureCube";
    public const string CounterName = "Fixture";

    private static readonly CubeKind Kind = new() { Model = Model };

    private readonly SideFile<Saved> _sideFile = new("fixture_cube_save.json");

    /// <summary>The cubes still on the board.</summary>
    public List<Cube> OnBoard { get; } = [];

    public int Placed { get; private set; }

    public int Collected { get; private set; }

    public CubeTurn CubeTurn => CubeTurn.Reward;

    public CubeCounter Counter => new(CounterName, Pictures.Star, CounterPlace.Progress, Right: 260);

    /// <summary>Publishes the model, a plain cube of a colour that no other cube has.</summary>
    public static void PublishModel() =>
        Templates.Register(new Template(Model, () => CubeModel.Model(CubeModel.Surface(0x30c030))));

    public static bool IsOurs(Cube cube) => cube.Kind == Kind;

    public void BindLevels()
    {
        GameManager.Instance.OnCubeCollected += OnCollected;
        _sideFile.Follow(OnSaved, OnLoaded);
    }

    public void OnLevelBuilding() => (Placed, Collected) = (0, 0);

    public void AddCubes(LevelPlan plan)
    {
        OnBoard.Clear();
        var stage = plan.Level.Maps[^1];
        var inSight = stage.CubeDictionary.Values.Where(cube => cube.IsNormalCube() && !Map.IsCubeSurroundFull(stage, cube));
        if (inSight.GroupBy(cube => cube.ID).FirstOrDefault(picture => picture.Count() >= 3) is { } triple)
        {
            OnBoard.AddRange(triple.Take(3));
            OnBoard.ForEach(cube => cube.Kind = Kind);
            Placed = OnBoard.Count;
        }
    }

    public bool Owns(Map map, Cube cube) => OnBoard.Contains(cube);

    public (int Collected, int Total) CountCubes() => (Collected, Placed);

    public CubeFacts Facts() => new("FixtureCubeNum", Placed, "FixtureCubeRemain", Placed - Collected);

    private void OnCollected(Map map, Cube cube, bool isHint)
    {
        if (OnBoard.Remove(cube))
        {
            Collected++;
            DispatcherMgr.Emit(GameEvents.LevelCubeCounted, CounterName, cube.View?.SceneObject.Position ?? Vector3.Zero);
        }
    }

    private void OnSaved(GameLevel level) =>
        _sideFile.Write(new Saved { Placed = Placed, Collected = Collected, Indices = [.. OnBoard.Select(cube => cube.Index)] });

    private void OnLoaded(GameLevel level)
    {
        OnBoard.Clear();
        _sideFile.Read(saved =>
        {
            (Placed, Collected) = (saved.Placed, saved.Collected);
            OnBoard.AddRange(saved.Indices.Select(level.Maps[^1].GetCube).OfType<Cube>());
            OnBoard.ForEach(cube => cube.Kind = Kind);
        });
    }

    private sealed class Saved
    {
        public int Placed { get; set; }

        public int Collected { get; set; }

        public List<Index> Indices { get; set; } = [];
    }
}
