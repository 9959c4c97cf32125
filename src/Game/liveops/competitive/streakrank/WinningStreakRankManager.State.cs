namespace Orvex.Brindlecrest.LiveOps;

// The life of an issue: its start on a listed weekday, the rivals' growth while it runs, and its end.
public sealed partial class WinningStreakRankManager
{
    /// <summary>Brings the issue up to date against the device's clock.</summary>
    /// <param name="isInGame">Whether a level is being played, so that what begins or ends now waits for the home screen.</param>
    /// <param name="lv">The level being played, or the player's current level at home.</param>
    /// <param name="isJudgeLastEnd">Only look at an issue that runs; begin none.</param>
    public void UpdateActivityState(bool isInGame, int lv, bool isJudgeLastEnd)
    {
        var data = Data;
        if (!IsOpen)
        {
            if (IsActivityStarted())
            {
                EnterEndedState();
            }

            return;
        }

        if (!IsActivityStarted())
        {
            // A clock set back before the end of the issue that ended last begins none: that time has had its issue.
            if (!isJudgeLastEnd && IsMeetOfficiallyLevel && !IsBeforeLastEnd(data)
                && _const!.ActivityTime.TryGetValue((int)Clock.Now.DayOfWeek, out int seconds) && seconds > 0)
            {
                BeginIssue(data, isInGame, seconds);
            }

            return;
        }

        if (IsHasState(ActivityState.WaitingEnd))
        {
            return;
        }

        bool hasGrown = AIFixedGrowth(data);
        if (Clock.Now < Parse(data.EndTime))
        {
            if (hasGrown)
            {
                Record.SaveData();
            }

            return;
        }

        if (!IsHasState(ActivityState.Activated))
        {
            EnterEndedState();
            return;
        }

        RemoveActivityState(ActivityState.InGameMeetActivityConditionsReturnMainScene | ActivityState.PopActivationDialog, isSave: false);
        if (isInGame)
        {
            AddActivityState(ActivityState.InGameActivityEndReturnMainScene, isSave: false);
            data.InGameEndLevel = lv;
        }

        AddActivityState(ActivityState.PopActivityEndDialog, isSave: false);
        AddActivityState(ActivityState.WaitingEnd, isSave: true);
    }

    private static bool IsBeforeLastEnd(WinningStreakRankingData data) =>
        data.State == (int)ActivityState.Ended && data.EndTime.Length > 0 && IssueGuard.IsBehind(Parse(data.EndTime), Clock.Now);

    // A new issue starts from nothing: an ended one's flag does not linger beside the new ones.
    private void BeginIssue(WinningStreakRankingData data, bool isInGame, int seconds)
    {
        var now = Clock.Now;
        var state = ActivityState.Started | ActivityState.PopActivationDialog | ActivityState.WaitingActivation;
        data.State = (int)(isInGame ? state | ActivityState.InGameMeetActivityConditionsReturnMainScene : state);
        Record.NewAddMedals = 0;
        (data.StartTime, data.EndTime) = (now.ToStringFull(), now.AddSeconds(seconds).ToStringFull());
        (data.Medals, data.Integral, data.WinningStreakCount, data.MaxWinningStreakCount, data.FailLevel, data.InGameEndLevel) =
            (0, 0, 0, 0, 0, 0);
        (data.ActivateTime, data.LastAIAddMedalsTime) = ("", "");
        InitAIData(data);
        Record.SaveData();
    }
}
