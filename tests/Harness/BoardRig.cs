/*
 * Puts a playable board on screen for tests and stands in as its controller. Start loads the data,
 * then builds the scene, the canvas and the touch reader; Build, BuildOf and LevelOf make levels
 * without a rig, and Show puts one on the board. Taps come back through the controller methods,
 * which act on whatever level Show set last. Each frame the rig moves the cube views on, so
 * waiting means letting the game play frames.
 */
namespace Orvex.Brindlecrest.Harness;

/// <summary>The real board under a controller with no rules: a tap collects, and nothing wins or loses.</summary>
public sealed class BoardRig : Component, IBoardController
{
    private readonly HeadlessGame _game;
    private Cube? _selected;

    private BoardRig(HeadlessGame game) => _game = game;

    public GameLevel GameLevel { get; private set; } = new();

    public Map Map => GameLevel.Map;

    public BoardScene Scene { get; private set; } = null!;

    public TouchInputReader Reader { get; private set; } = null!;

    public bool Stopped { get; private set; }

    /// <summary>Reads the player's data and the configuration, which is all that building a level needs.</summary>
    public static void LoadData(HeadlessGame game)
    {
        AssetBundleManager.Instance.Init("publish/vc", "");
        game.StartData();
        ConfigManager.Instance.LoadFiles();
        GameSkinSystemManager.Instance.InitData();
        GameLevel.LevelCreator.RefreshLevelLoops();
        DifficultyCtrl.Instance.InitData();
        WinStreakDifficultyCtrl.Instance.InitData();
    }

    public static BoardRig Start(HeadlessGame game)
    {
        LoadData(game);
        AudioMgr.I.Init();
        // The rig joins the scene as a component, so its OnFrame and coroutines run with the
        // game's frames.
        var rig = new SceneObject("Rig").Add(new BoardRig(game));
        rig.Scene = Templates.Get(BoardScene.TemplatePath).Instantiate<BoardScene>();
        rig.Scene.Controller = rig;

        var area = new SceneObject("Board", new SceneObject("Screen").Add<Canvas>()).Add<TapArea>();
        area.Rect.Stretch();
        rig.Reader = area.Object.Add<TouchInputReader>();
        return rig;
    }

    public static GameLevel Build(int number, bool payingLevel = false)
    {
        var level = new GameLevel { CurrentLevel = number };
        if (!level.CreateLevelData(number, payingLevel))
        {
            // A level that cannot be created fails here, rather than later as an empty board.
            throw new HarnessException($"Level {number} cannot be built.");
        }

        level.ResetPlayData();
        return level;
    }

    /// <summary>Builds a level out of the given rows of the shape table, whatever the level table says.</summary>
    public static GameLevel BuildOf(params int[] shapeIds)
    {
        // Every call reuses this row, so a second BuildOf replaces the first one's entry in the
        // loaded table.
        const int number = 100_000;
        var row = new Level { Id = number };
        row.ShapeIds.AddRange(shapeIds);
        ConfigManager.Require<LevelConfig>().Rows[number] = row;
        return Build(number);
    }

    /// <summary>Makes a level of stages that were put together by hand.</summary>
    public static GameLevel LevelOf(params Map[] stages)
    {
        var level = new GameLevel();
        Array.ForEach(stages, level.AddStage);
        // Runs after all stages are added, in argument order, so that the counts can cover them.
        level.InitMapCubeCounts();
        level.ResetPlayData();
        return level;
    }

    /// <summary>Loads the level's current stage and waits until its cubes have landed.</summary>
    public BoardRig Show(GameLevel level, bool isRestore = false)
    {
        CubeView.DestroyAllViews();
        // Set before the stage loads, because Map reads through to this level.
        GameLevel = level;
        Scene.CollectorView.SetCollector(level.Collector);
        Scene.CameraController.Refocus(instantly: true);
        Run(Scene.LoadStage(Map, isRestore));
        Scene.CollectorView.RestoreCubeViews();
        Reader.RotateRoot = Scene.CurrentCenter;
        // The extra tenth of a second carries the wait past the end of the entry animation.
        _game.Wait(CubeView.EnterDuration + 0.1f);
        return this;
    }

    /// <summary>
    /// Plays frames until the coroutine is done, so callers can treat it as an ordinary blocking
    /// call.
    /// </summary>
    public void Run(IEnumerator steps)
    {
        var routine = StartRoutine(steps);
        _game.WaitUntil(() => routine.IsDone);
    }

    /// <summary>
    /// Needs a cube that has a view, so show its level first.
    /// </summary>
    public Vector2 OnScreen(Cube cube) => Camera.Main!.ToScreen(cube.View!.SceneObject.Position);

    /// <summary>
    /// Only the latest cube is remembered; selecting another leaves the earlier one marked unless
    /// ReleaseSelection ran in between.
    /// </summary>
    public void Select(Cube cube) => (_selected = cube).Selected = true;

    public void ReleaseSelection() => _selected?.Selected = false;

    public void Click(Cube cube) => GameLevel.Collector.Collect(cube);

    public void UpdateGameTutorialStage()
    {
        if (Reader.Object.Get<GamePlayTutorial>() is { CurrentPlayTutorialStage: PlayTutorialStage.Move } tutorial)
        {
            tutorial.CloseTutorial();
        }
    }

    /// <summary>
    /// Adds one per call, not per cube: a group of three raises the combo by 1.
    /// </summary>
    public void OnCubeBeDestroyed(Map map, Cube[] cubes) => GameLevel.ComboCount++;

    /// <summary>
    /// Only records the request for a test to read; frames and cube views keep running.
    /// </summary>
    public void StopGame() => Stopped = true;

    public void GameContinue() => Stopped = false;

    protected override void OnFrame() => CubeView.UpdateAllViews(Clock.DeltaTime);
}
