/*
 * Runs the race screen from its opening to the payout of a stage. The first frame fills the
 * header, shows the guide once, then brings in the player's lane and the racers one by one. With a
 * paid place, the close or reward button lifts the player's chest, a tap opens it, and the grant
 * leads on to closing the stage. Without one, closing goes straight to that last step. The race's
 * state stays in the manager and is read from there each time.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The race: a lane for the player and each racer, the chests of the paid places, and the result of the stage.</summary>
public sealed partial class RaceEventDialog : PopupContent
{
    public const string Path = "RaceEventDialog";

    private const float LiftTime = 0.5f;
    private const float DropTime = 1;
    private const float ChestLift = 1.5f;

    /// <summary>How far the lanes fall away when the player's chest comes forward.</summary>
    private const float DropDistance = 1280;

    public Action? CloseCallBack;

    private MButton _closeButton = null!;
    private MButton _tipButton = null!;
    private MButton _jumpBoxButton = null!;
    private Label _time = null!;
    private Label _raceInfo = null!;
    private Label _title = null!;
    private RacePlayerItem _ownLane = null!;
    private List<RacePlayerItem> _racerLanes = [];
    private List<ClipPlayer> _rewardBoxes = [];
    private SceneObject _background = null!;
    private SceneObject _raceBackground = null!;
    private SceneObject _titleStrip = null!;
    private SceneObject _top = null!;
    private Image _rays = null!;
    /// <summary>
    /// Set when the chest starts forward and not reset in this class, so the lift runs once per
    /// dialog; a tap on the chest counts only after it.
    /// </summary>
    private bool _isJumping;

    private static RaceEventManager Race => RaceEventManager.Instance;

    private static RacePlayerInfo Own => Race.Own;

    /// <summary>
    /// When no dialog is made, the result is null and the callback is stored nowhere, so the caller
    /// must carry on by itself.
    /// </summary>
    public static RaceEventDialog? Create(Action? closeCallBack)
    {
        var dialog = SceneMgr.AddTopNode<RaceEventDialog>(Path);
        dialog?.CloseCallBack = closeCallBack;
        return dialog;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.RaceEventStageEndChange, ShowRaceInfo);
    }

    protected override void OnFirstFrame()
    {
        FillHeader();
        _Open();
        if (!DB.RaceEventData.IsAutoOpenGuide)
        {
            // Set before the guide is created, so the guide opens by itself only once; the racers
            // then wait for the guide's callback.
            DB.RaceEventData.IsAutoOpenGuide = true;
            RaceEventGuideDialog.Create(ShowRacers);
        }
        else
        {
            ShowRacers();
        }
    }

    protected override void OnDestroyed() => Object.KillTweens();

    private void FillHeader()
    {
        _title.SetLKey("RaceStage", Race.CurrentStage, RaceEventManager.StageCount);
        ShowRaceInfo(Race.CurrentStageEndType);
        ActivityTimeShow.On(_time, Race.GetRemainingTime(false));
        for (int i = 0; i < _rewardBoxes.Count; i++)
        {
            // Chest i stands for place i + 1: with 3 paid places, indexes 0 to 2 show. The parent
            // is switched because it holds the place's mark too.
            _rewardBoxes[i].Object.Parent!.SetActive(i < Race.CurrentStageWinPlayerMaxNumber);
        }

        // Scaled by the chests shown, not those built: 3 take 558 of the 640 available and keep
        // full size, while 4 would take 752 and shrink to about 0.85.
        _background.LocalScale = new Vector3(RewardsScale(Math.Min(Race.CurrentStageWinPlayerMaxNumber, _rewardBoxes.Count)));
    }

    private void ShowRaceInfo(StageEndType endType) => _raceInfo.SetLKey(
        endType switch
        {
            StageEndType.NextStage => "VKLLanguage85",
            StageEndType.Lose => "VKLLanguage86",
            StageEndType.TimerOver => "VKLLanguage87",
            _ => "VKLLanguage84",
        },
        Race.CurrentStageWinScore);

    private void ShowRacers()
    {
        // Must be read before the flag is set below, since it decides whether the racers arrive
        // with pauses.
        bool isNewRace = !Race.IsOpenRace;
        if (isNewRace)
        {
            Race.IsOpenRace = true;
        }

        // The list is copied because the routine spans many frames; the entries are still the
        // manager's own objects.
        Routines.Start(DriveIn(isNewRace, [.. Race.RaceEventAIs]), this);
    }

    private IEnumerator DriveIn(bool isNewRace, List<RacePlayerInfo> racers)
    {
        _ownLane.Object.SetActive(true);
        yield return Wait.Frame;
        _ownLane.InitShow(Own, isNewRace, OpenRankTip);
        _ownLane.SetRewardButtonClick(RankAction);
        var delay = RaceEventManager.Instance.AiCreateDelay;
        // Racers and lanes are paired by index up to the shorter list, so a racer without a lane
        // gets no score time here either.
        for (int i = 0; i < racers.Count && i < _racerLanes.Count; i++)
        {
            if (isNewRace)
            {
                yield return Wait.Seconds(Chance.Range(delay.Min, delay.Max));
            }

            var lane = _racerLanes[i];
            lane.Object.SetActive(true);
            yield return Wait.Frame;
            lane.InitShow(racers[i], isNewRace, OpenRankTip);
            Race.InitAIPlayerAddScoreTime(racers[i].id);
        }
    }

    private void ClickClose()
    {
        // After a finished stage the close button acts as the reward button, so the chest comes
        // before the close.
        if (Race.CurrentStageEndType is StageEndType.NextStage or StageEndType.Complete)
        {
            RankAction();
        }
        else
        {
            CloseRule();
        }
    }

    /// <summary>Brings the player's chest forward, once the player has a paid place.</summary>
    private void RankAction()
    {
        if (!Race.IsOpenRace)
        {
            return;
        }

        int rank = Own.rank;
        // Ranks count from 1 and 0 means no place yet: with 3 paid places, rank 3 passes, while 4
        // is logged and closes the stage without a chest.
        if (rank <= 0 || rank > Race.CurrentStageWinPlayerMaxNumber)
        {
            Logs.Game.Error(" OnRankButtonClick Error  _ownRank is > CurrentStageWinPlayerMaxNumber");
            CloseRule();
            return;
        }

        if (_isJumping)
        {
            return;
        }

        _isJumping = true;
        _background.MoveOffsetTo(_background.Rect.Offset with { Y = 0 }, LiftTime);
        // The drop of 1280 exceeds the board's height of 1120, so the lanes clear the space around
        // the chest.
        _raceBackground.MoveLocalYTo(_raceBackground.LocalPosition.Y - DropDistance, DropTime);
        _titleStrip.MoveLocalYTo(_titleStrip.LocalPosition.Y - DropDistance, DropTime);
        Array.ForEach([_top, _closeButton.Object, _tipButton.Object, _title.Object], part => part.SetActive(false));
        _jumpBoxButton.Object.SetActive(true);
        var box = _rewardBoxes[rank - 1];
        var holder = box.Object.Parent!;
        // The rays move into the chest's holder to grow with it, and go first among its children
        // to stay behind the chest.
        holder.With(_rays.Object);
        holder.ScaleTo(ChestLift, LiftTime);
        _rays.Object.SetActive(true);
        _rays.Object.SiblingIndex = 0;
        box.Play(Chests.Eager, ClipWrap.Loop);
    }

    private void ClickJumpBox()
    {
        if (!_isJumping)
        {
            return;
        }

        // Disabled at the first tap so the reward is requested once; the stage is closed from the
        // grant's callback, not before it.
        _jumpBoxButton.interactable = false;
        Chests.PlayOnce(_rewardBoxes[Own.rank - 1], Chests.Open, () => Race.GrantStageReward(CloseRule));
    }

    private void CloseRule()
    {
        // The caller's callback goes to CloseStage, so _Close gets none, or it could run twice.
        Race.CloseStage(CloseCallBack);
        _Close();
    }

    private void ClickTip() => RaceEventGuideDialog.Create(null);

    private void OpenRankTip(int place, SceneObject badge)
    {
        // A place with a null or empty reward list opens no tip.
        if (Race.GetStageRewards(Race.CurrentStage, place) is { Count: > 0 } rewards)
        {
            RaceEventRewardsTip.Create(badge, rewards);
        }
    }
}
