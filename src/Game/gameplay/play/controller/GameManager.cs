namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Runs the level being played; everything else reaches that level through it.</summary>
public sealed partial class GameManager : MonoSingleton<GameManager>, IBoardController
{
    private readonly HintHighlighter _highlighter = new();
    private BoardScene _scene = null!;
    private SceneIntro _sceneIntro = null!;
    private CommonConst _commonConst = null!;
    private GamePlayLayer? _gamePlayLayer;
    private Standing _standing = Standing.Ended;

    /// <summary>Where the level stands. Only an open level can be played, and only a lost one can be reopened.</summary>
    private enum Standing
    {
        Ended,
        Loading,
        Open,
        StageCleared,
        Lost,
        Won,
    }

    public GameLevel GameLevel { get; private set; } = new();

    /// <summary>The level takes taps, and its timer runs unless it is <see cref="Pausing"/>.</summary>
    public bool Playing { get; private set; }

    /// <summary>A dialog or the waiting overlay covers the level.</summary>
    public bool Pausing { get; private set; }

    /// <summary>The level was continued from a save.</summary>
    public bool IsStoreLevel { get; private set; }

    public GamePlayTutorial? GamePlayTutorial { get; private set; }

    public int CurrentLevel => GameLevel.CurrentLevel;

    /// <summary>The current stage. There is none while <see cref="MapCount"/> is 0, as it is before the first level.</summary>
    public Map Map => GameLevel.Map;

    public int MapCount => GameLevel.MapCount;

    public Collector Collector => GameLevel.Collector;

    public float Timer => GameLevel.Timer;

    public int StarCount => GameLevel.StarCount;

    public float HightHintTime => GameLevel.HighlightTimer;

    public float FreezeLevelTime => GameLevel.FreezeLevelTime;

    public int ComboAddStar => GameLevel.ComboAddStar;

    public int FreeHintPropCount => GameLevel.FreeHintPropCount;

    public int FreeBackPropCount => GameLevel.FreeBackPropCount;

    public SceneObject CurrentCenter => _scene.CurrentCenter;

    public CollectorView CollectorView => _scene.CollectorView;

    public CameraController CameraController => _scene.CameraController;

    public bool IsHardLevel => GetLevelInfo() > 0;

    private bool IsTutorialRunning => GamePlayTutorial is { CurrentPlayTutorialStage: not PlayTutorialStage.Close };

    public void InitData()
    {
        _commonConst = ConfigManager.Require<CommonConst>();
        GameLevel.LevelCreator.RefreshLevelLoops();
    }

    public bool IsInPayingEasyLevel() => WinStreakDifficultyCtrl.Instance.IsPayingEasyLevel;

    /// <summary>How hard the player's next level is: above 0 for a hard one, -1 for a payer's easy one.</summary>
    public int GetLevelInfo()
    {
        if (FeatureCatalogue.Of<ILevelSource>().Any(source => source.TakesNextLevel()) || IsInPayingEasyLevel())
        {
            return -1;
        }

        var level = DB.User.GetCurrentLevel();
        return ConfigManager.Require<LevelConfig>().Rows.GetValueOrDefault(level)?.IsDifficult
            ?? GameLevel.LevelCreator.PickLoopStage(level)?.IsDifficult
            ?? 0;
    }

    public void StopGame() => Playing = false;

    /// <summary>Resumes a level that was stopped, or reopens a lost one.</summary>
    public void GameContinue()
    {
        if (_standing is not (Standing.Open or Standing.Lost))
        {
            return;
        }

        _standing = Standing.Open;
        LayerManager.Instance.SetLayerVisible(LayerEnum.GamePlay, true);
        Playing = true;
        _gamePlayLayer?.UpdateCubeCounters();
        _gamePlayLayer?.UpdateScreenParts();
    }

    // A reshape that outlasts the level's time must not undo the loss.
    void IBoardController.GameContinue()
    {
        if (_standing == Standing.Open)
        {
            GameContinue();
        }
    }

    public void ChangePauseState(bool pause) => Pausing = pause;

    public void AddTime(float second, bool playAnimation)
    {
        GameLevel.Timer += second;
        if (!Playing && Timer > 0 && Collector.FreeSlots > 0)
        {
            GameContinue();
        }

        ResetPropCD();
        DispatcherMgr.Emit(GameEvents.AddTime, second, playAnimation);
    }

    public void SetGamePlayTutorial(GamePlayTutorial tutorial) => GamePlayTutorial = tutorial;

    public void UpdateGameTutorialStage()
    {
        if (GamePlayTutorial is { CurrentPlayTutorialStage: PlayTutorialStage.Move })
        {
            CloseTutorial();
        }
    }

    protected override void Init()
    {
        _scene = Templates.Get(BoardScene.TemplatePath).Instantiate<BoardScene>(Object);
        _scene.Controller = this;
        _scene.CollectorView.Hide();
        _scene.Backdrop.Hide();
        _sceneIntro = SceneIntro.Create(_scene);

        FeatureCatalogue.Each<ILevelCubes>(feature => feature.BindLevels());
    }

    protected override void OnFrame()
    {
        CubeView.UpdateAllViews(Clock.DeltaTime);
        if (!Playing || Pausing || IsTutorialRunning || ReturnHold.IsHolding)
        {
            return;
        }

        GameLevel.Update(Clock.DeltaTime);
        if (Timer <= 0)
        {
            LoseGame(LoseReason.TimeOut);
        }
        else
        {
            _highlighter.Update(GameLevel, Clock.DeltaTime);
        }
    }

    private void CloseTutorial()
    {
        GamePlayTutorial.IfAlive()?.CloseTutorial();
        GamePlayTutorial = null;
    }
}
