/*
 * Settles the board after a clear or a revive and moves the level on to its next stage. The work
 * runs in routines wrapped by HoldingTaps, which raises _movingProcessorCount so that TakesTaps
 * stays false until they finish. A cleared group leads to PostProcess while cubes remain, and to
 * NextMap once the stage is empty.
 */
namespace Orvex.Brindlecrest.GamePlay;

// What happens to the board between taps: post-processors, shuffles and the change of stage.
public sealed partial class GameManager
{
    private const float PauseBeforeShuffle = 0.3f;
    private const float ShuffleDuration = 0.5f;

    private static readonly Color ShuffleFlashColor = new(0.9339623f, 0.7621484f, 0.8251636f);

    /// <summary>The routines that are changing the board.</summary>
    private int _movingProcessorCount;

    /// <summary>Empties the collector onto the board, for a revive.</summary>
    public void ResetCollect()
    {
        GameLevel.ResetCollector();
        CollectorView.RefreshPoints(instantly: false);
        StartRoutine(CheckIsDeadDelay(CubeView.ReturnDuration));
        UpdatePropsCouldBeUse();
    }

    private IEnumerator ProcessPostCubesDestroyed(Map map) => HoldingTaps(PostProcess(map));

    private IEnumerator PostProcess(Map map)
    {
        if (!_isInDestorySkillTime)
        {
            foreach (var processor in map.PostCubeDestroyedProcessors)
            {
                yield return processor.OnCubesDestroyed(map, Collector);
            }
        }

        // Processors may change the board, so the dead check follows them, and the save comes last
        // to store the settled result.
        yield return ShuffleIfDead();
        UpdatePropsCouldBeUse();
        SaveLevel();
    }

    private IEnumerator CheckIsDeadDelay(float delayTime) => HoldingTaps(Wait.Seconds(delayTime), ShuffleIfDead());

    // A free shape is never dead, and so never shuffled.
    private IEnumerator ShuffleIfDead()
    {
        // Collect starts this routine even after a loss; the full collector ends it here.
        if (Collector.FreeSlots <= 0 || !Map.Analyser.CheckIsDead())
        {
            yield break;
        }

        LogEvent.I.Level_DeadProcess();
        if (_commonConst.IsDeadCheckOpen > 0)
        {
            yield return HoldingTaps(Shuffle());
        }
    }

    private IEnumerator Shuffle()
    {
        var views = Map.CubeDictionary.Values.Select(cube => cube.View).OfType<CubeView>().ToList();
        views.ForEach(view => view.StartColorFlash(ShuffleFlashColor));
        Map.Analyser.ShuffleCubes();
        yield return Wait.Seconds(PauseBeforeShuffle);

        views.ForEach(view => view.StartShift(ShuffleDuration));
        UpdatePropsCouldBeUse();
        yield return Wait.Seconds(ShuffleDuration);
    }

    /// <summary>
    /// A count and not a flag, because holds nest: a shuffle inside PostProcess takes it from 1 to
    /// 2 and back. A routine stopped midway never lowers it, so BeginPlay sets it to 0.
    /// </summary>
    private IEnumerator HoldingTaps(params object[] steps)
    {
        _movingProcessorCount++;
        foreach (var step in steps)
        {
            yield return step;
        }

        _movingProcessorCount--;
    }

    private void NextMap()
    {
        // Drops a repeated call, since the first one has already moved the standing on.
        if (_standing != Standing.StageCleared)
        {
            return;
        }

        LogEvent.I.Level_MapPass_Complete();
        if (GameLevel.CurrentMapIndex == MapCount - 1)
        {
            WinGame();
        }
        else
        {
            _standing = Standing.Loading;
            StartRoutine(SwitchStage());
        }
    }

    private IEnumerator SwitchStage()
    {
        // A small stage can be cleared before a large one behind it has been built.
        if (_preload is { IsDone: false })
        {
            yield return _preload;
        }

        GameLevel.CurrentMapIndex++;
        _scene.SwitchStage(PlayNewStage);
        FeatureCatalogue.Each<ILevelCubes>(feature => feature.OnStageEntered(Map));
        TryPreloadNextMap();
        // Must precede SaveLevel, which stores only an open level.
        _standing = Standing.Open;
        SaveLevel();
        DispatcherMgr.Emit(GameEvents.NewMap, Map);
    }

    private void PlayNewStage()
    {
        // A level lost or ended before the scene calls back stays stopped.
        Playing = _standing == Standing.Open;
        UpdatePropsCouldBeUse();
        CameraController.Refocus(instantly: false);
    }
}
