namespace Orvex.Brindlecrest.GamePlay;

// The ways into a level and out of it.
public sealed partial class GameManager
{
    /// <summary>The key of the stopwatch that measures a level for analytics.</summary>
    public const string LevelStopwatch = "Level";

    private GameLevel? _restoredGameLevel;
    private Routine? _preload;

    private bool IsSavingOn => _commonConst.IsGameRestoreOpen > 0;

    /// <summary>The play button: starts the player's next level once there is a life to play it with.</summary>
    public void NewLevel(Action? enterCallback = null)
    {
        if (EnergyManager.Instance.HasEnergy())
        {
            Enter();
        }
        else
        {
            EnergyDialog.Create(Enter, () => SceneMainBottom.instance?.ClickBtnShop());
        }

        void Enter()
        {
            LoadLevel();
            enterCallback?.Invoke();
        }
    }

    /// <summary>Starts the player's next level, or goes home when that level cannot be built.</summary>
    public void LoadLevel()
    {
        EndLevelInProgress();
        CleanLoadedSaveValid();

        var level = DB.User.GetCurrentLevel();
        var isRepeat = level == CurrentLevel;
        GameLevel.CurrentLevel = DB.User.Curlv = level;
        FeatureCatalogue.Each<ILevelCubes>(feature => feature.OnLevelBuilding());
        ResetPropUseCounter();
        if (!GameLevel.CreateLevelData(level, IsInPayingEasyLevel()))
        {
            ReturnToHome();
            TipView.Show("LevelUnavailable");
            return;
        }

        GameLevel.ResetPlayData();
        LogEvent.I.Level_Start(isRepeat, GameLevel.RandomLevelID);
        LogEvent.I.AF_Level(level);
        PrepareLoadLevel();
        StartRoutine(LoadLevelAsync(isRestore: false));
        NoticeHttpMgr.Instance.GetNotice();
        LogEvent.I.TimeLogEvent();
        CheckIsUnLockLevel();
    }

    /// <summary>Continues the saved level when it is the player's next one, and otherwise starts that level afresh.</summary>
    public void ContinueOrLoadLevel()
    {
        if (TryLoadSave())
        {
            RestoreLevel();
        }
        else
        {
            LoadLevel();
        }
    }

    /// <summary>Reads the level save and holds on to it; true when it can be continued.</summary>
    public bool TryLoadSave()
    {
        if (!DB.Tmp.PlayingLevel || !IsSavingOn)
        {
            return false;
        }

        _restoredGameLevel = GameLevel.LevelSaver.Load();
        return _restoredGameLevel?.CurrentLevel == DB.User.GetCurrentLevel();
    }

    /// <summary>Whether the held save is of the player's next level. One of another level is deleted.</summary>
    public bool CheckLoadedSaveValid()
    {
        if (_restoredGameLevel != null && _restoredGameLevel.CurrentLevel != DB.User.GetCurrentLevel())
        {
            CleanLoadedSaveValid();
        }

        return _restoredGameLevel != null;
    }

    public void CleanLoadedSaveValid()
    {
        _restoredGameLevel = null;
        GameLevel.LevelSaver.ClearSave();
    }

    /// <summary>Continues the held save. It needs no life.</summary>
    public void RestoreLevel()
    {
        if (!CheckLoadedSaveValid())
        {
            return;
        }

        GameLevel = _restoredGameLevel!;
        _restoredGameLevel = null;
        IsStoreLevel = true;
        GameLevel.RestoreMapCubeCounts();
        LogEvent.I.Level_Restore(GameLevel.RandomLevelID);
        PrepareLoadLevel();
        OnGameLose(LoseReason.None);
        StartRoutine(LoadLevelAsync(isRestore: true));
    }

    /// <summary>Saves the level, unless it has been won or lost since the step that asks for this began.</summary>
    public void SaveLevel()
    {
        if (IsSavingOn && _standing == Standing.Open)
        {
            GameLevel.LevelSaver.Save(GameLevel);
        }
    }

    /// <summary>Goes on to the player's next level. It needs no life.</summary>
    public void NextGame() => LoadLevel();

    public void ReturnToHome()
    {
        GameLevel.LevelSaver.ClearSave();
        EndingGame();
        _scene.Backdrop.Hide();
        LayerManager.Instance.SetLayerVisible(LayerEnum.GamePlay, false);
        LayerManager.Instance.SetLayerVisible(LayerEnum.Main, true);
    }

    /// <summary>Ends the level and everything that is still under way for it.</summary>
    public void EndingGame()
    {
        _standing = Standing.Ended;
        _levelsEnded++;
        Playing = IsStoreLevel = DB.Tmp.PlayingLevel = false;
        Collector.ClearCollectCubes();
        StopAllRoutines();
        _scene.CancelSwitch();
        CancelWinAlerts();
        BoosterManager.Instance.DropWaitingBuffs();
        foreach (var map in GameLevel.Maps)
        {
            map.CubeDictionary.Keys.ToList().ForEach(map.RemoveCube);
        }

        ClearGame();
        CloseTutorial();
        var result = Result(LoseReason.None);
        FeatureCatalogue.Each<ILevelOutcome>(feature => feature.OnLevelEnded(result));
        DispatcherMgr.Emit(GameEvents.GameEnded);
    }

    /// <summary>Takes the level's cubes and its collector off the screen.</summary>
    public void ClearGame()
    {
        ReleaseSelection();
        _highlighter.Restart();
        CubeView.DestroyAllViews();
        CubeView.ClearCache();
        CollectorView.Hide();
        AudioMgr.I.StopMusic();
    }

    private void EndLevelInProgress()
    {
        if (_standing != Standing.Ended)
        {
            EndingGame();
        }
    }

    private void PrepareLoadLevel()
    {
        _standing = Standing.Loading;
        Playing = false;
        _highlighter.Restart();
        PlayerManager.Instance.CheckLoginDate();

        // Another screen on its layer destroys the level screen, so having loaded it once is not enough.
        _gamePlayLayer = _gamePlayLayer.IfAlive() ?? SceneMgr.AddNode<GamePlayLayer>(GamePlayLayer.Path, LayerEnum.GamePlay)!;
        LayerManager.Instance.SetLayerVisible(LayerEnum.Main, false);
        LayerManager.Instance.SetLayerVisible(LayerEnum.GamePlay, true);
        _scene.Backdrop.Show();
        _gamePlayLayer.ShowLevel();
    }

    private IEnumerator LoadLevelAsync(bool isRestore)
    {
        CollectorView.Hide();
        CollectorView.SetCollector(Collector);
        CameraController.Refocus(instantly: true);
        _sceneIntro.Play();
        yield return LoadSingleMapAsync(_scene.LoadStage(Map, isRestore));

        CollectorView.Show();
        CollectorView.RestoreCubeViews();
        ResetPropCD();
        UpdatePropsCouldBeUse();
        StartLevelAdverts();
        BeginPlay();
        LogEvent.I.Level_MapPass_Start(GameLevel.CurrentMapIndex);
        TryPreloadNextMap();
        FeatureCatalogue.Each<ILevelCubes>(feature => feature.OnLevelStarted(GameLevel));
    }

    private static void StartLevelAdverts()
    {
        Global.ResetInGameInterstitialCD();
        AdManager.I.SetCanShowCollapsibleBanner();
        Global.ShowBanner();
    }

    private void BeginPlay()
    {
        _standing = Standing.Open;
        _movingProcessorCount = 0;
        (Playing, Pausing) = (true, false);
        GameTimeTriggerMono.I.Create(LevelStopwatch);
        AudioMgr.I.PlayMusic(Sounds.GameMusic);
        DispatcherMgr.Emit(GameEvents.NewMap, Map);
        DispatcherMgr.Emit(GameEvents.GameLoaded);
    }

    private IEnumerator LoadSingleMapAsync(IEnumerator building)
    {
        yield return building;
        FeatureCatalogue.Each<ILevelCubes>(feature => feature.OnStageShown(Map));
    }

    private void TryPreloadNextMap()
    {
        var next = GameLevel.CurrentMapIndex + 1;
        if (next < MapCount)
        {
            _preload = StartRoutine(LoadSingleMapAsync(_scene.PreloadStage(GameLevel.Maps[next])));
            LogEvent.I.Level_MapPass_Start(next);
        }
    }
}
