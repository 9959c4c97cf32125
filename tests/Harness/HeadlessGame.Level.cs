namespace Orvex.Brindlecrest.Harness;

// Playing a level. Cubes are tapped through the pointer; the methods that take a short cut say so.
public sealed partial class HeadlessGame
{
    /// <summary>Where on a cube a tap is tried: the middle of each face, then near each corner.</summary>
    private static readonly Vector3[] TapSpots =
    [
        .. Map.SurroundIndices.Select(side => (Vector3)side * 0.45f),
        .. Index.Box(Index.Zero, new Index(1, 1, 1)).Select(corner => (corner - new Vector3(0.5f)) * 0.7f),
    ];

    public GameManager Level => GameManager.Instance;

    /// <summary>A point of the screen at which a tap takes the cube; none while it is out of sight.</summary>
    public static Vector2? PointOn(Cube cube) => TapSpots
        .Select(spot => Camera.Main!.ToScreen(cube.View!.SceneObject.ToWorld(spot)))
        .Where(point => TouchInputReader.RaycastCube(point) == cube)
        .Select(point => (Vector2?)point)
        .FirstOrDefault(point => Input.PressTargetAt(point!.Value)?.Get<TouchInputReader>() != null);

    /// <summary>Starts the game and enters a level, with nothing open on top of it.</summary>
    public void StartLevel(int level, Action? prepare = null)
    {
        Start(level, prepare);
        EnterLevel();
    }

    /// <summary>Enters the player's next level, skipping the play button, the booster box and any guide.</summary>
    /// <param name="shapeIds">Rows of the shape table to play instead of the level's own, with no special cubes.</param>
    public void EnterLevel(params int[] shapeIds)
    {
        if (shapeIds.Length > 0)
        {
            var number = DB.User.GetCurrentLevel();
            ConfigManager.Require<LevelConfig>().Rows[number] = new Level { Id = number, ShapeIds = [.. shapeIds] };
        }

        CloseDialogs();
        Level.LoadLevel();
        WaitForLevel();
        CloseDialogs();
        Level.GameContinue();
    }

    /// <summary>Plays until a level that is loading has been built up and its cubes have landed.</summary>
    public void WaitForLevel()
    {
        WaitUntil(() => Level.CollectorView.IsLive);
        Wait(CubeView.EnterDuration + FrameSeconds);
    }

    /// <summary>Taps a cube, once the board is at rest. One that is out of sight is first turned to the front.</summary>
    public void TapCube(Cube cube)
    {
        WaitUntil(() => Level.TakesTaps && cube.View!.CurrentStatus == CubeView.CubeStatus.None, Patience);
        TapAt(BringIntoSight(cube) ?? throw new HarnessException($"The cube at {cube.Index} cannot be tapped."));
    }

    /// <summary>A point at which a tap takes the cube, after turning the stage if need be; none for a cube that is walled in.</summary>
    public Vector2? BringIntoSight(Cube cube) => PointOn(cube) ?? TurnIntoSight(cube);

    /// <summary>Taps the cubes that a hint would take.</summary>
    public void TapTriple()
    {
        List<Cube> cubes = [];
        WaitUntil(() => Level.TakesTaps && Level.Map.Analyser.GetTipCubesList(cubes), Patience);
        cubes.ForEach(TapCube);
    }

    /// <summary>Taps triples until the current stage is empty or a dialog opens.</summary>
    public void ClearStage()
    {
        var deadline = Clock.UtcNow.AddMinutes(10);
        for (var stage = Level.Map; stage.CubeCount > 0 && TopDialog is null;)
        {
            if (Clock.UtcNow > deadline)
            {
                throw new HarnessException($"The stage takes no more triples, with {stage.CubeCount} cubes left.");
            }

            TapTriple();
            WaitUntil(() => Level.TakesTaps || stage.CubeCount == 0 || TopDialog is not null, Patience);
        }
    }

    /// <summary>Declares the level won as it stands, and waits for the first dialog after the celebration.</summary>
    public void WinLevel()
    {
        Level.WinGame();
        WaitUntil(() => !LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay));
        Step();
    }

    /// <summary>Loses by running the timer out, or by collecting cubes that do not match, which takes four pictures.</summary>
    public void LoseLevel(LoseReason reason = LoseReason.TimeOut)
    {
        while (reason == LoseReason.CollectorFulled && Level.Collector.FreeSlots > 0)
        {
            WaitUntil(() => Level.TakesTaps, Patience);
            var misfit = Level.Map.CubeDictionary.Values.First(cube =>
                !SpecialCubeIds.Contains(cube.ID) && Level.Collector.Cubes.Count(held => held.ID == cube.ID) < 2);
            Level.Collect(misfit.Index, isHint: true);
        }

        if (reason == LoseReason.TimeOut)
        {
            Level.GameLevel.Timer = 0;
        }

        WaitUntil(() => !LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay), Patience);
        Step();
    }

    private Vector2? TurnIntoSight(Cube cube)
    {
        const int Steps = 12;
        var (stage, camera) = (Level.CurrentCenter, Camera.Main!.Object);
        for (var turn = 1; turn <= Steps * Steps; turn++)
        {
            stage.RotateAround(stage.Parent!.Position, turn % (Steps + 1) == 0 ? camera.Right : camera.Up, 360f / Steps);
            if (PointOn(cube) is { } point)
            {
                return point;
            }
        }

        return null;
    }
}
