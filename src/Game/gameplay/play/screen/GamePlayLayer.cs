/*
 * Runs the screen of a level: it shows the level's state, follows game events and decides when the
 * game is paused. ShowLevel resets the display before a level loads; OnGameLoaded then opens the
 * booster box or starts the level directly. During play OnFrame refreshes the timer and buff
 * icons, while combos, new maps and purchases arrive as events. UpdatePauseState ties the game's
 * pause state and the banner to the popup and waiting layers. The fields set to null! are filled
 * by Layout, which must have run before these methods do.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The screen of a running level: timer, stars, progress and props around the board's input area.</summary>
public sealed partial class GamePlayLayer : LayerContent
{
    public const string Path = "_ScenePrefabs/GamePlayLayer";

    private const int TutorialLevel = 1;
    private const int FirstLevelWithPause = 3;

    private TouchInputReader _inputReader = null!;
    private Label _timerText = null!;
    private Label _levelText = null!;
    private Label _hardLevelText = null!;
    private SceneObject _stopButton = null!;
    private SceneObject _noAdsButton = null!;
    private UIPropsItem _hintProp = null!;
    private UIPropsItem _revertProp = null!;
    private ComboBar _comboBar = null!;
    private GameStageProgress _GameStageProgress = null!;
    private MapSchedule _mapSchedule = null!;
    private GamePlayTimeRoot _timeRoot = null!;

    /// <summary>The features' counters of collected cubes, by the name that their cubes fly to, in the order of the screen.</summary>
    private readonly Dictionary<string, CollectCounter> _counters = [];
    private BuffIcon _highLightHinterIcon = null!;
    private BuffIcon _FreezeLevelTimeIcon = null!;
    /// <summary>
    /// Filled once by ScreenParts during layout and refreshed through UpdateScreenParts.
    /// </summary>
    private readonly List<LevelScreenPart> _parts = [];
    /// <summary>
    /// The seconds now on the timer. ShowSeconds raises its input to at least 0, so -1 matches
    /// nothing and the first call writes the text.
    /// </summary>
    private int _shownSeconds = -1;
    /// <summary>
    /// Set on the way out and read on the way back, to tell a level that was running from one
    /// already stopped.
    /// </summary>
    private bool _wasRunningWhenAway;

    private static GameManager Game => GameManager.Instance;

    /// <summary>
    /// Compares the user's own current level with the configured one, not the level being played,
    /// and leaves out store levels.
    /// </summary>
    private static bool IsBoosterBoxDue =>
        ConfigManager.Require<LevelDataConst>() is { IsSimpleBoosterOpen: true } constants
        && DB.User.GetCurrentLevel() >= constants.SimpleBoosterLevel
        && !Game.IsStoreLevel;

    /// <summary>Shows the level that is about to load, so that nothing of the last one stays while the board builds up.</summary>
    public void ShowLevel()
    {
        _levelText.SetLKey("LevelNumber", Game.CurrentLevel);
        _hardLevelText.SetLKey("LevelNumber", Game.CurrentLevel);
        // This also settles how a return from the background is handled, since OnApplicationPause
        // looks at whether the button is active.
        _stopButton.SetActive(Game.CurrentLevel >= FirstLevelWithPause);
        _comboBar.ShowCount(pop: false);
        _GameStageProgress.ResetStageProgress();
        _mapSchedule.ShowStages(Game.MapCount, Game.GameLevel.CurrentMapIndex);
        _starCollectLayer.ShowCount(Game.StarCount);
        _hintProp.UpdateStatus();
        _revertProp.UpdateStatus();
        _timeRoot.Reset();
        _timeAddAnimation.Hide();
        UpdateTime();
        UpdateBuffIcons();
        ShowAdsBtn();
    }

    /// <summary>Shows each feature's cubes collected of those placed; a counter without any is hidden.</summary>
    public void UpdateCubeCounters()
    {
        foreach (var feature in FeatureCatalogue.Of<ILevelCubes>())
        {
            UpdateCounter(feature);
        }
    }

    /// <summary>Brings the features' parts of the screen up to date.</summary>
    public void UpdateScreenParts() => _parts.ForEach(part => part.Refresh());

    protected override void OnCreated()
    {
        this.Listen(GameEvents.GameLoaded, OnGameLoaded);
        this.Listen(GameEvents.NewMap, OnNewMap);
        this.Listen(GameEvents.ComboCountUpdated, OnComboChanged);
        this.Listen(GameEvents.AddHightLightHinterTime, UpdateBuffIcons);
        this.Listen(GameEvents.AddFreezeLevelTime, UpdateBuffIcons);
        this.Listen(GameEvents.BuySuccessCallBack, (GiftType _) => ShowAdsBtn());
        ListenForEffects();
        LayerManager.Instance.ContentAddedEvent += OnContentAdded;
        LayerManager.Instance.ContentClosedEvent += OnContentClosed;
        AdManager.I.SetCanShowCollapsibleBanner();
    }

    protected override void OnDestroyed()
    {
        // Existing with a null check lets the screen be destroyed after the manager has gone.
        LayerManager.Existing?.ContentAddedEvent -= OnContentAdded;
        LayerManager.Existing?.ContentClosedEvent -= OnContentClosed;
    }

    protected override void OnEnabled()
    {
        // Stars that were in the air when the screen was hidden never landed.
        _starCollectLayer.ShowCount(Game.StarCount);
        _timeAddAnimation.Hide();
        AudioMgr.I.PlayMusic(Sounds.GameMusic);
        // Layer changes reported while IsLive was false were skipped by UpdatePauseState, so the
        // state is worked out again here.
        UpdatePauseState();
    }

    protected override void OnDisabled()
    {
        Global.HideBanner();
        _fireWork.Hide();
        // Takes the invisible cover away with the screen; otherwise it would go on catching
        // presses over whatever comes next.
        ReturnHold.End();
    }

    /// <summary>
    /// The host pauses the game while its window is minimised or has lost the focus. A level whose clock was running
    /// then comes back paused: on its pause screen where it has one, else held until the player's first click or key.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // A level already held counts as not running, so leaving and returning during a hold
            // does not open a pause screen or a second hold. The flag is written anew at every
            // departure.
            _wasRunningWhenAway = IsLive && Game.Playing && !Game.Pausing && !ReturnHold.IsHolding;
            return;
        }

        // The state is checked again because the level may have ended or been paused while the
        // player was away.
        if (!_wasRunningWhenAway || !IsLive || !Game.Playing || Game.Pausing)
        {
            return;
        }

        _wasRunningWhenAway = false;
        // Levels from 3 up show the pause button and get the pause screen; levels 1 and 2 get the
        // hold.
        if (_stopButton.ActiveSelf)
        {
            Stop();
        }
        else
        {
            ReturnHold.Begin();
        }
    }

    protected override void OnFrame()
    {
        // While Playing is false the timer text is left alone, so this does not write over what
        // ChangeLeftTimeToZero shows in that state.
        if (Game.Playing)
        {
            UpdateBuffIcons();
            UpdateTime();
        }
    }

    private void OnGameLoaded()
    {
        if (Game.CurrentLevel == TutorialLevel)
        {
            Game.SetGamePlayTutorial(_inputReader.Object.Add<GamePlayTutorial>());
        }

        UpdateCubeCounters();
        UpdatePauseState();
        if (IsBoosterBoxDue)
        {
            // The game is stopped before the box opens, so that no time is lost while the player
            // chooses. The tip, the log entry and the guides of StartWithoutBoosters are skipped
            // on this path.
            Game.StopGame();
            SceneMgr.AddTopNode<SimpleBoosterBox>(SimpleBoosterBox.Path);
        }
        else
        {
            StartWithoutBoosters();
        }

        UpdateScreenParts();
    }

    private void StartWithoutBoosters()
    {
        _winningStreakStartTip.Show(ActivityShareLevelTopTip.AtOnce);
        if (!Game.IsStoreLevel)
        {
            // The second argument is true when the level played is the user's current one, and
            // false for a different level.
            LogEvent.I.Level_generate(Game.GameLevel.LevelInitialCubeCount, DB.User.GetCurrentLevel() == Game.CurrentLevel);
        }

        LevelGuides.OpenDue();
    }

    private void OnNewMap(Map map)
    {
        // Input has to follow the map in play, so the reader gets the new root at every change of
        // map. The numbered markers listen for the same event themselves.
        _inputReader.RotateRoot = map.Root;
        _GameStageProgress.OnLevelStagePass(Game.GameLevel.CurrentMapIndex);
    }

    private void OnComboChanged()
    {
        _comboBar.ShowCount(pop: true);
        _GameStageProgress.UpdateProductProgress(doAnimation: true);
    }

    private void OnContentAdded(LayerControllerBase controller, LayerContent content) => UpdatePauseState();

    private void OnContentClosed(LayerControllerBase controller) => UpdatePauseState();

    private void UpdatePauseState()
    {
        if (!IsLive)
        {
            return;
        }

        var layers = LayerManager.Instance;
        // Worked out from what is visible now, not by counting openings and closings. With a popup
        // and a waiting layer both up, closing one keeps the game paused until the other has gone
        // too.
        Game.ChangePauseState(layers.IsLayerVisible(LayerEnum.Popup) || layers.IsLayerVisible(LayerEnum.Waiting));
        if (Game.Pausing)
        {
            Global.HideBanner();
        }
        else
        {
            Global.ShowBanner();
        }
    }

    private void UpdateBuffIcons()
    {
        _highLightHinterIcon.ShowFor(Game.HightHintTime);
        _FreezeLevelTimeIcon.ShowFor(Game.FreezeLevelTime);
        // The frost lasts exactly as long as freeze time remains; OnFrame calls this during play,
        // which is what takes it away at zero.
        _frozen_eff.SetActive(Game.FreezeLevelTime > 0);
    }

    /// <summary>
    /// Rounding up keeps 0:01 on the screen while 0.2 seconds remain, so 0:00 appears when the time
    /// is really spent.
    /// </summary>
    private void UpdateTime() => ShowSeconds((int)MathF.Ceiling(Game.Timer));

    private void ShowSeconds(int seconds)
    {
        seconds = Math.Max(seconds, 0);
        // Called on every frame of play, so the text is written just when the second changes. 125
        // seconds give 2:05.
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            // Even the largest int needs 8 digits of minutes, a colon and 2 digits of seconds: 11
            // characters of the 16.
            _timerText.Write(stackalloc char[16], $"{seconds / 60}:{seconds % 60:00}");
        }
    }

    private void UpdateCounter(ILevelCubes feature)
    {
        // A feature without a counter, or one whose counter was not laid out, is passed over.
        if (feature.Counter is { } counter && _counters.TryGetValue(counter.Name, out var shown))
        {
            var (collected, total) = feature.CountCubes();
            shown.ShowCount(collected, total);
        }
    }

    private void ShowAdsBtn() => _noAdsButton.SetActive(NoAdsButton.CanShow);

    private void Stop()
    {
        if (Game.Playing)
        {
            // If no pause control comes back, the assignment is skipped. Otherwise its restart
            // replays the level as a manual one.
            SceneMgr.AddTopNode<PauseControl>(PauseControl.Path)?.func_restart = () => Game.ReplayGame(manual: true);
        }
    }
}
