/*
 * Answers the board's events with pictures and sound: stars that fly to the star counter, the
 * countdown after a win, cubes that fly to a feature's counter, and the animation for added time.
 * ListenForEffects, which OnCreated calls, ties the handlers to their events. World positions pass
 * through OnScreen before a flight starts, and star flights end at StarTarget.
 * ChangeLeftTimeToZero runs as a routine over several frames and writes the timer through
 * ShowSeconds.
 */
namespace Orvex.Brindlecrest.GamePlay;

// What flies, sparkles and celebrates.
public sealed partial class GamePlayLayer
{
    private const float CountdownSeconds = 0.5f;
    private const float TimeEffectSeconds = 2;

    private StarCollectLayer _starCollectLayer = null!;
    private SceneObject _starTargetPosition = null!;
    private SceneObject _fireWork = null!;
    private ActivityShareLevelTopTip _winningStreakStartTip = null!;
    private SceneObject _timeAddAnimation = null!;
    private SceneObject _frozen_eff = null!;
    private int _timeEffectAlert;

    private Vector2 StarTarget => _starTargetPosition.Rect.WorldBounds.Centre;

    private static Vector2 OnScreen(Vector3 worldPosition) => Camera.Main!.ToScreen(worldPosition);

    private void ListenForEffects()
    {
        this.Listen(GameEvents.CubeDestroyed, OnCubeMergedShowStar);
        this.Listen(GameEvents.GameWinLeftTimeExchangeToStar, OnWinGameShowTimeStar);
        this.Listen(GameEvents.LevelCubeCounted, (Action<string, Vector3>)OnLevelCubeCounted);
        this.Listen(GameEvents.AddTimeInGame, PlayTimeEffect);
        this.Listen(GameEvents.DestoryCubeByBuff, ShowDestoryEffect);
        this.Listen(GameEvents.ChangeCubeIconByBuff, ShowChangeIconEffect);
    }

    private void ShowDestoryEffect(Vector3 position) => Pooled.PlayEffect(BoardEffects.Eliminate, position);

    private void ShowChangeIconEffect(Vector3 position) => Pooled.PlayEffect(BoardEffects.Click, position);

    private void OnCubeMergedShowStar(Cube cube, int starNum)
    {
        if (IsLive)
        {
            var start = OnScreen(cube.View!.SceneObject.Position);
            var offset = FlightLayer.SideOffset(start, StarTarget);
            _starCollectLayer.AddStar(start, StarTarget, offset, starNum, pathMagnification: 2);
        }
    }

    private void OnWinGameShowTimeStar(int startCount, int count, float leftTime)
    {
        AudioMgr.I.PauseMusic();
        AudioMgr.I.PlaySound(Sounds.VictoryFirework);
        // Clears a flash or red throb that a nearly spent timer has left on, before the countdown
        // starts.
        _timeRoot.Reset();
        _fireWork.Show();
        StartRoutine(ChangeLeftTimeToZero(startCount, count, leftTime));
    }

    /// <summary>Runs the timer down while the stars that it has bought fly over, one a frame.</summary>
    private IEnumerator ChangeLeftTimeToZero(int starCount, int timeStars, float leftTime)
    {
        // Start and offset are worked out once, so the stars of one win share them.
        var start = _timerText.Rect.WorldBounds.Centre;
        var offset = FlightLayer.SideOffset(start, StarTarget);
        for (var (elapsed, flown) = (0f, 0); elapsed < CountdownSeconds; flown++)
        {
            if (flown < timeStars)
            {
                _starCollectLayer.AddStar(start, StarTarget, offset, starCount, pathMagnification: 1, CountdownSeconds);
            }

            elapsed += Clock.DeltaTime;
            // With 20 seconds left, 0.25 seconds into the countdown gives 20 - 20 * 0.25 / 0.5 =
            // 10. The last step can pass CountdownSeconds and turn negative, which ShowSeconds
            // raises to 0.
            ShowSeconds((int)(leftTime - leftTime * elapsed / CountdownSeconds));
            yield return null;
        }
    }

    private void OnLevelCubeCounted(string counter, Vector3 worldPosition)
    {
        if (_counters.TryGetValue(counter, out var shown))
        {
            shown.FlyFrom(OnScreen(worldPosition));
        }

        // The event carries a name and no feature, so the owner is found by its counter's name and
        // its cubes are counted afresh.
        if (FeatureCatalogue.Of<ILevelCubes>().FirstOrDefault(feature => feature.Counter?.Name == counter) is { } owner)
        {
            UpdateCounter(owner);
        }
    }

    private void PlayTimeEffect()
    {
        // Hidden first, so that time added twice in a row plays twice.
        _timeAddAnimation.Hide();
        _timeAddAnimation.Show();
        // An alert still pending from an earlier play would hide this one too soon: with time
        // added again after 1.5 seconds, it would vanish 0.5 seconds later.
        TimeManager.Instance.CancelAlert(_timeEffectAlert);
        _timeEffectAlert = TimeManager.Instance.SetupAlert(TimeEffectSeconds, () => _timeAddAnimation.IfAlive()?.Hide());
    }
}
