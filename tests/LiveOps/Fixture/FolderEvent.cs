namespace Orvex.Brindlecrest.Tests.LiveOps.Fixture;

/// <summary>
/// A timed event of the tests alone, built as a shipped one is, in its folder: its cubes are a triple in sight on the last
/// stage of each level, with a model and a counter of their own, counted as they are collected, reported to analytics and
/// kept in a side file beside a saved level. It always runs, stands seventh in the activity list, sends an analytics event
/// of its own when the list opens it, and pays its rewards out of a chest of its own look.
/// </summary>
/// <remarks>Its number and its <see cref="FeatureCatalogue.Include"/> stand in for its member of the enum and its line.</remarks>
internal sealed class FolderEvent : ILevelCubes, IScheduledFeature, IScheduledActivity, IRewardChest
{
    /// <summary>A number that no shipped event takes.</summary>
    public const ActivityType FixtureType = (ActivityType)99;

    public const string Model = "Test/FixtureCube";
    public const string CounterName = "Fixture";
    public const string Chest = "FixtureChest";
    public const string Place = "#7";

    private static readonly CubeKind Kind = new() { Model = Model };

    private readonly SideFile<Saved> _sideFile = new("fixture_cube_save.json");

    /// <summary>Its chest, published as the event's folder would in a template family.</summary>
    public static Template ChestLook => Chests.Look(Chest, [("", "Green"), ("Bright", "Gold")]);

    /// <summary>The cubes still on the board.</summary>
    public List<Cube> OnBoard { get; } = [];

    public int Placed { get; private set; }

    public int Collected { get; private set; }

    public CubeTurn CubeTurn => CubeTurn.Reward;

    public CubeCounter Counter => new(CounterName, Pictures.Star, CounterPlace.Progress, Right: 260);

    public IScheduledActivity Schedule => this;

    public ActivityType Type => FixtureType;

    public ListStanding Standing => new(Place) { Color = Tone.Go.Top };

    /// <summary>Publishes the cubes' model, a plain cube of a colour that no other cube has.</summary>
    public static void PublishModel() =>
        Templates.Register(new Template(Model, () => CubeModel.Model(CubeModel.Surface(0x30c030))));

    public static bool IsOurs(Cube cube) => cube.Kind == Kind;

    public bool IsActivityOpenNow() => true;

    public float GetActivityLeftSeconds() => 600;

    public bool OpenActivityBox()
    {
        LogEvent.I.Fixture_Event_Open(place: 7);
        Global.CreateRewardDialog("0|30", null, RewardType.Chest, "Bright", REWARD_PLACE.None);
        return true;
    }

    public string? ChestFor(RewardType reward) => reward == RewardType.Chest ? Chest : null;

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

/// <summary>The analytics events of the fixture, built as a feature of another assembly builds its own.</summary>
internal static class FolderEventAnalytics
{
    public static void Fixture_Event_Open(this LogEvent log, int place) =>
        log.Track(nameof(Fixture_Event_Open)).Add("Place", place).AtCurrentLevel().Send();
}
