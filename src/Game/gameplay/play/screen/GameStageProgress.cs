/*
 * Shows one bar per stage in a row of constant total width, the current stage's bar long and the
 * others short. ResetStageProgress rebuilds the bars and must run before the other calls have
 * anything to show. After that UpdateProductProgress fills the current bar from the level's
 * progress, and OnLevelStagePass moves the long bar on to a later stage. The current index is
 * shared by all of them and also decides the widths in SizeOf.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The level's progress: a long bar for the stage in play, and a short one for each of the others.</summary>
public sealed class GameStageProgress : Component
{
    private const float FullWidth = 420;
    private const float DefaultWidth = 44;
    private const float Height = 30;
    private const float Gap = 6;
    private const float Duration = 0.5f;
    private const string CompleteMark = "ImageComplete";

    private readonly List<ProgressBar> _allStageProgress = [];
    private int _currenStageProgressIndex;

    private static GameLevel Level => GameManager.Instance.GameLevel;

    /// <summary>Starts afresh at the level's current stage, with the stages before it passed.</summary>
    public void ResetStageProgress()
    {
        _allStageProgress.ForEach(segment => segment.Object.DestroyNow());
        _allStageProgress.Clear();
        // Set before the bars are built, because NewSegment takes each width from SizeOf, which
        // compares with this index.
        _currenStageProgressIndex = Level.CurrentMapIndex;
        for (var stage = 0; stage < Level.MapCount; stage++)
        {
            var segment = NewSegment(stage);
            var isPassed = stage < _currenStageProgressIndex;
            segment.FillAmount = isPassed ? 1 : 0;
            segment.Object.Find(CompleteMark)!.SetActive(isPassed);
            _allStageProgress.Add(segment);
            Object.With(segment);
        }

        UpdateProductProgress(doAnimation: false);
    }

    public void OnLevelStagePass(int currentStageIndex)
    {
        // A repeated or earlier stage is ignored, as is one beyond the bars; the first map of a
        // level therefore changes nothing after a reset.
        if (currentStageIndex <= _currenStageProgressIndex || currentStageIndex >= _allStageProgress.Count)
        {
            return;
        }

        var passed = _allStageProgress[_currenStageProgressIndex];
        // The index moves before SizeOf is called below, or the new stage would be given the short
        // width.
        _currenStageProgressIndex = currentStageIndex;
        Fill(passed, 1);
        // The tick appears once the bar has finished shrinking.
        passed.Object.ResizeTo(new Vector2(DefaultWidth, Height), Duration).OnComplete(passed.Object.Find(CompleteMark)!.Show);
        _allStageProgress[currentStageIndex].Object.ResizeTo(SizeOf(currentStageIndex), Duration);
        UpdateProductProgress(doAnimation: false);
    }

    public void UpdateProductProgress(bool doAnimation)
    {
        // Before the first reset there are no bars, and index 0 is already out of range.
        if (_currenStageProgressIndex >= _allStageProgress.Count)
        {
            return;
        }

        var segment = _allStageProgress[_currenStageProgressIndex];
        if (doAnimation)
        {
            Fill(segment, Level.GetGameCompleteProgress());
        }
        else
        {
            segment.FillAmount = Level.GetGameCompleteProgress();
        }
    }

    internal static GameStageProgress Layout() => Kit.Row().Named("StageProgress").Gap(Gap).Add<GameStageProgress>();

    private static void Fill(ProgressBar segment, float amount)
    {
        // Ends a fill still under way, so that two tweens do not pull the same bar to different
        // amounts.
        Tweens.Kill(segment);
        segment.FillTo(amount, Duration);
    }

    /// <summary>
    /// The long bar takes what the short ones and the gaps leave. With 3 stages it is 420 - 2 * (44
    /// + 6) = 320, and 320 + 2 * 44 + 2 * 6 makes 420 again.
    /// </summary>
    private Vector2 SizeOf(int stage) =>
        new(stage == _currenStageProgressIndex ? FullWidth - (Level.MapCount - 1) * (DefaultWidth + Gap) : DefaultWidth, Height);

    private ProgressBar NewSegment(int stage) => Kit.ProgressBar(Tone.Go).Size(SizeOf(stage).X, Height)
        .With(Kit.Tick(Tone.Go).Named(CompleteMark).Scaled(0.42f));
}
