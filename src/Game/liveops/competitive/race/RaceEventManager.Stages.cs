namespace Orvex.Brindlecrest.LiveOps;

// How a stage ends: the reward, the advance, and the box that tells the result.
public sealed partial class RaceEventManager
{
    /// <summary>The end type of a stage that has been paid and left, until its end box shows.</summary>
    private StageEndType _settledEndType;

    /// <summary>Opens the race dialog; the callback runs when it has closed.</summary>
    public void ShowRaceEventDialog(Action? callBack) => RaceEventDialog.Create(callBack);

    /// <summary>With a stage end pending, remembers it and shows its box; else runs the callback.</summary>
    public void OnRaceEventDialogClose(Action? callBack)
    {
        if (CurrentStageEndType == StageEndType.None)
        {
            callBack?.Invoke();
            return;
        }

        Data.BeforeEndType = (int)CurrentStageEndType;
        CheckEndType(CurrentStageEndType, callBack);
    }

    /// <summary>Shows the stage's end box, or the closing one when the issue is over.</summary>
    public void CheckEndType(StageEndType stageEndType, Action? callBack) =>
        ShowStageEndBox(IsActivityOpen() ? stageEndType : StageEndType.TimerOver, callBack);

    public void ShowStageEndBox(StageEndType stageEndType, Action? callBack)
    {
        CurrentStageEndType = StageEndType.None;
        _settledEndType = StageEndType.None;
        RaceEventEndBox.Create(stageEndType, callBack);
    }

    /// <summary>
    /// Pays the player's place and moves on to the next stage in one frame, so that a restart meanwhile neither pays twice
    /// nor loses the stage. The end type stays pending until the end box shows it.
    /// </summary>
    /// <param name="shown">Runs when the rewards dialog has closed, or at once when there is nothing to pay.</param>
    public void GrantStageReward(Action shown)
    {
        var rewards = GetCurrentStageRewards();
        if (rewards is not { Count: > 0 })
        {
            shown();
            return;
        }

        var paid = new Dictionary<int, int>(rewards);
        LogEvent.I.Race_Event_Reward(paid);
        AdvanceStage();
        if (Global.CreateRewardDialog(paid, RewardSource, _ => shown()) is null)
        {
            shown();
        }
    }

    /// <summary>The close of the race dialog: with a stage ended, on to the next stage and its end box.</summary>
    public void CloseStage(Action? callBack)
    {
        if (CurrentStageEndType == StageEndType.None)
        {
            InitAllAIPlayerAddScoreTime();
            callBack?.Invoke();
            return;
        }

        if (_settledEndType == StageEndType.None)
        {
            AdvanceStage();
        }

        CheckEndType(_settledEndType, callBack);
    }

    private void AdvanceStage()
    {
        LogEvent.I.Race_Event_Result();
        _settledEndType = CurrentStageEndType;
        SetNextStage(_settledEndType);
        Data.BeforeEndType = (int)_settledEndType;
    }
}
