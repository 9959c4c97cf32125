namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Hears of a cube just before it enters the collector.</summary>
public delegate void CubeCollectedEventHandler(Map map, Cube cube, bool isHint);

// From a tap to the next tap.
public sealed partial class GameManager
{
    private Cube? _selectedCube;

    /// <summary>Tells a late answer from an advert or a dialog whether its level is still there.</summary>
    private int _levelsEnded;

    public event CubeCollectedEventHandler? OnCubeCollected;

    /// <summary>The level is in play and the board is at rest.</summary>
    public bool TakesTaps => Playing && _movingProcessorCount == 0;

    public void Select(Cube cube)
    {
        if (cube != _selectedCube && IsOnStage(cube))
        {
            ReleaseSelection();
            _selectedCube = cube;
            cube.Selected = true;
        }
    }

    public void ReleaseSelection()
    {
        _selectedCube?.Selected = false;
        _selectedCube = null;
    }

    public void Click(Cube cube)
    {
        if (IsOnStage(cube))
        {
            Collect(cube.Index, isHint: false);
        }
    }

    /// <summary>Moves a cube into the collector. A hint may also take one that the player could not.</summary>
    public void Collect(Index index, bool isHint)
    {
        if (TutorialForbids(index) || !TakesTaps)
        {
            return;
        }

        if (Map.GetCube(index) is not { } cube)
        {
            Logs.Game.Error("get cube at  index {0}  get  null  check ! ", index);
            return;
        }

        if (!isHint && !cube.IsCanSelect())
        {
            return;
        }

        OnCubeCollected?.Invoke(Map, cube, isHint);
        _highlighter.Restart();
        if (Collector.Collect(cube))
        {
            FollowUpClear(cube);
            return;
        }

        if (Collector.FreeSlots <= 0)
        {
            LoseGame(LoseReason.CollectorFulled);
        }

        StartRoutine(ShuffleIfDead());
        UpdatePropsCouldBeUse();
    }

    public void OnCubeBeDestroyed(Map map, Cube[] cubes)
    {
        var combo = GameLevel.ComboCount + 1;
        GameLevel.StarCount += ComboAddStar + combo;
        GameLevel.ComboCount = combo;
        FeatureCatalogue.Each<ILevelCubes, (Map Map, Cube[] Cubes)>(
            static (feature, cleared) => feature.OnTripleCleared(cleared.Map, cleared.Cubes), (map, cubes));
    }

    private static bool HoldsStage(Cube cube) => CubeKind.Of(cube) is not { LeftBehind: true };

    private static bool IsCleared(Map map) => !map.CubeDictionary.Values.Any(HoldsStage);

    /// <summary>
    /// Each feature's step after a cleared group, in the catalogue's order. On a cleared stage each hands on to the next when
    /// it is done, and the last to the stage's end.
    /// </summary>
    private static void AfterGroupCleared(Map map, Cube tapped, Action? stageDone)
    {
        if (stageDone == null)
        {
            FeatureCatalogue.Each<ILevelCubes, (Map Map, Cube Tapped)>(
                static (feature, group) => feature.AfterGroupCleared(group.Map, group.Tapped, null), (map, tapped));
            return;
        }

        foreach (var feature in FeatureCatalogue.Of<ILevelCubes>().Reverse())
        {
            var then = stageDone;
            stageDone = () => feature.AfterGroupCleared(map, tapped, then);
        }

        stageDone();
    }

    private bool IsOnStage(Cube cube) => MapCount > 0 && Map.GetCube(cube.Index) == cube;

    private bool TutorialForbids(Index index) =>
        GamePlayTutorial is { CurrentPlayTutorialStage: PlayTutorialStage.Click, TargetCube: { } target }
        && target.Index != index;

    /// <summary>The advert, the player's level and the board, each when the one before has finished.</summary>
    private void FollowUpClear(Cube tapped)
    {
        var (map, levelsEnded) = (Map, _levelsEnded);
        var isLastClear = IsCleared(map);
        if (isLastClear)
        {
            _standing = Standing.StageCleared;
            Playing = false;
        }

        var settle = WhileLevelLasts(isLastClear ? FinishStage : TidyStage);
        var score = WhileLevelLasts(() => AddPlayerScore(tapped, settle));
        Global.ShowInGameInterstitial(_ => score());

        void FinishStage()
        {
            AfterGroupCleared(map, tapped, WhileLevelLasts(NextMap));
        }

        void TidyStage()
        {
            // A buff can go on to clear the stage while a dialog holds this step back.
            if (!IsCleared(map))
            {
                StartRoutine(ProcessPostCubesDestroyed(map));
            }

            AfterGroupCleared(map, tapped, null);
        }

        Action WhileLevelLasts(Action step) => () =>
        {
            if (levelsEnded == _levelsEnded)
            {
                step();
            }
        };
    }

    private static void AddPlayerScore(Cube tapped, Action then)
    {
        var levels = UserLevelRewardManager.Instance;
        if (CubeKind.Of(tapped) is not { Scores: false })
        {
            levels.AddScore();
            if (levels.CheckLevelUp())
            {
                levels.LevelUp(then);
                return;
            }
        }

        then();
    }
}
