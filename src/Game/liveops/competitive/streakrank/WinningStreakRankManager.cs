namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The winning-streak rank: on listed weekdays an issue begins, the player activates it, and every level won at the first
/// try lengthens a streak that earns medals, ranked against simulated rivals. It has no timer: every question first brings
/// the state up to date against the device's clock. Its progress is the player's <see cref="WinningStreakRank"/> record.
/// </summary>
public sealed partial class WinningStreakRankManager : Singleton<WinningStreakRankManager>, IScheduledActivity
{
    public const string RewardSource = "KeepActivitesReward";

    private WinningStreakConst? _const;
    private ActivityTrailer? _schedule;

    /// <summary>The player's place as the ranking screens last showed it; 0 before they have.</summary>
    public int CurrentRank { get; set; }

    public ActivityType Type => ActivityType.WinningStreakRank;

    public bool IsOpen => _const?.IsOpen == 1;

    public bool IsMeetOfficiallyLevel => _schedule is not null && DB.UseData.MaxPassedLevel >= _schedule.UnlockLevel;

    public WinningStreakRankingData Data => Record.WinningStreakRankingData;

    public int NewAddMedals => Record.NewAddMedals;

    private static WinningStreakRank Record => DB.WinningStreakRank;

    private static int CurrentLevel => DB.User.GetCurrentLevel();

    /// <summary>The medals by streak length, in the listed order.</summary>
    public IReadOnlyList<KeyValuePair<int, int>> MedalsByStreak => [.. _const?.StageCorrespondingMedal ?? []];

    public void InitData()
    {
        _const = ConfigManager.Instance.GetConfig<WinningStreakConst>();
        _schedule = ActivityManager.Instance.GetActivityConfig(ActivityType.WinningStreakRank);
    }

    public bool IsActivityOpenNow() => IsActivityStarted();

    public float GetActivityLeftSeconds() => GetEndTime();

    public bool IsHasState(ActivityState state) => ((ActivityState)Data.State & state) == state;

    public bool IsActivityStarted() => IsHasState(ActivityState.Started);

    public bool IsAutoPopActivateDialog() => IsHasState(ActivityState.PopActivationDialog);

    public bool IsAutoPopEndDialog() => IsHasState(ActivityState.PopActivityEndDialog) || IsHasState(ActivityState.WaitingEnd);

    public bool IsActivityInWaitingEnd() => IsHasState(ActivityState.WaitingEnd);

    /// <summary>Whether medals count; the level played when the end came still counts when asked to ignore the end.</summary>
    public bool IsActivityInProgress(bool isIgnoreEndLevel) =>
        IsHasState(ActivityState.Activated) && (isIgnoreEndLevel || !IsHasState(ActivityState.WaitingEnd));

    /// <summary>Answers, once, whether a level should lead home so that the popup that came up in it is shown.</summary>
    public bool IsReturnMainScene()
    {
        foreach (var flag in (ActivityState[])[ActivityState.InGameMeetActivityConditionsReturnMainScene, ActivityState.InGameActivityEndReturnMainScene])
        {
            if (IsHasState(flag))
            {
                RemoveActivityState(flag, isSave: true);
                return true;
            }
        }

        return false;
    }

    /// <summary>A won level. Returns whether it counted as a first-try win, and the medals it earned.</summary>
    /// <param name="lv">The player's current level, which after a win is the level won + 1.</param>
    public (bool Awarded, int Medals) AddMedals(bool isInGame, int lv)
    {
        int played = lv - 1;
        UpdateActivityState(isInGame, played, isJudgeLastEnd: false);
        if (!IsInProgressFor(isInGame, played) || played == Data.FailLevel)
        {
            return (false, 0);
        }

        var data = Data;
        data.WinningStreakCount++;
        data.MaxWinningStreakCount = Math.Max(data.MaxWinningStreakCount, data.WinningStreakCount);
        int medals = MedalsByStreak.LastOrDefault(entry => entry.Key <= data.WinningStreakCount).Value;
        data.Medals += medals;
        Record.NewAddMedals += medals;
        AIFixedGrowth(data);
        AISpecialGrowth(data);
        Record.SaveData();
        LogEvent.I.Activity_Keep_Victories_Victory(data.WinningStreakCount, data.MaxWinningStreakCount);
        return (true, medals);
    }

    /// <summary>A spent life breaks the streak; a second life on the same level changes nothing.</summary>
    /// <param name="lv">The level that was being played.</param>
    public void ResetWinCount(bool isInGame, int lv, string triggerPlace)
    {
        UpdateActivityState(isInGame, lv, isJudgeLastEnd: false);
        if (!IsInProgressFor(isInGame, lv) || lv == Data.FailLevel)
        {
            return;
        }

        Data.FailLevel = lv;
        Data.WinningStreakCount = 0;
        Record.SaveData();
        LogEvent.I.Activity_Keep_Victories_Reset(0, Data.MaxWinningStreakCount, triggerPlace);
    }

    /// <summary>Whether losing the level now would break a streak.</summary>
    public bool IsShowActivityTip(bool isInGame, int lv)
    {
        UpdateActivityState(isInGame, lv, isJudgeLastEnd: false);
        return IsInProgressFor(isInGame, lv) && lv != Data.FailLevel;
    }

    /// <summary>The medals of the first streak length above the current streak, or of the last when it is past them all.</summary>
    public int NextMedals()
    {
        var medals = MedalsByStreak;
        return medals.FirstOrDefault(entry => entry.Key > Data.WinningStreakCount, medals.LastOrDefault()).Value;
    }

    public void AddIntegralByUseProp() => AddIntegral(_const?.UsePropAddIntegral ?? 0);

    public void AddIntegralByGoldCoinRevive() => AddIntegral(_const?.GoldCoinResurrectionAddIntegral ?? 0);

    public void Activate()
    {
        if (!IsHasState(ActivityState.WaitingActivation))
        {
            Logs.Game.Error("winning streak ranking activate error");
            return;
        }

        var now = Clock.Now;
        bool isInIssue = now >= Parse(Data.StartTime) && now <= Parse(Data.EndTime);
        Data.ActivateTime = Data.LastAIAddMedalsTime = isInIssue ? now.ToStringFull() : Data.StartTime;
        RemoveActivityState(ActivityState.WaitingActivation, isSave: false);
        AddActivityState(ActivityState.Activated, isSave: true);
    }

    /// <summary>Whole seconds to the issue's end; 0 when none runs or it has passed.</summary>
    public int GetEndTime() => IsActivityStarted()
        ? (int)Math.Max(Math.Round((Parse(Data.EndTime) - Clock.Now).TotalSeconds), 0)
        : 0;

    public bool IsHasRewards(int ranking) => GetRewardConfig(ranking) is not null;

    public WinningStreakRankingReward? GetRewardConfig(int ranking) =>
        ConfigManager.Instance.GetConfig<WinningStreakRankingRewardConfig>()?.Rows.GetValueOrDefault(ranking);

    /// <summary>Ends the issue and pays the place, in one frame; the callback runs when the rewards dialog has closed.</summary>
    public void Receive(int ranking, Action? onCompleted)
    {
        if (GetRewardConfig(ranking) is not { } row)
        {
            onCompleted?.Invoke();
            return;
        }

        EnterEndedState();
        if (Global.CreateRewardDialog(new Dictionary<int, int>(row.Rewards), RewardSource, _ => onCompleted?.Invoke()) is null)
        {
            onCompleted?.Invoke();
        }
    }

    public void ClearNewAddMedals() => Record.NewAddMedals = 0;

    public void GmAddMedals(int count)
    {
        Record.NewAddMedals += count;
        Data.Medals += count;
        Record.SaveData();
    }

    /// <summary>Clears a popup flag, and with it the flag that sent the player home for it.</summary>
    public void CompletedConsumeState(ActivityState state)
    {
        var companion = state switch
        {
            ActivityState.PopActivationDialog => ActivityState.InGameMeetActivityConditionsReturnMainScene,
            ActivityState.PopActivityEndDialog => ActivityState.InGameActivityEndReturnMainScene,
            _ => ActivityState.None,
        };
        if (companion != ActivityState.None)
        {
            RemoveActivityState(companion, isSave: true);
        }

        RemoveActivityState(state, isSave: true);
    }

    public void EnterEndedState()
    {
        Data.State = (int)ActivityState.Ended;
        Record.SaveData();
    }

    /// <summary>Adds a flag that is not set yet; <see cref="ActivityState.None"/> changes nothing.</summary>
    public void AddActivityState(ActivityState state, bool isSave)
    {
        if (state != ActivityState.None && !IsHasState(state))
        {
            Data.State |= (int)state;
            SaveIf(isSave);
        }
    }

    /// <summary>Removes a flag that is set; <see cref="ActivityState.None"/> clears every flag.</summary>
    public void RemoveActivityState(ActivityState state, bool isSave)
    {
        if (state == ActivityState.None)
        {
            Data.State = 0;
        }
        else if (IsHasState(state))
        {
            Data.State &= ~(int)state;
        }
        else
        {
            return;
        }

        SaveIf(isSave);
    }

    private static DateTime Parse(string time) => TimeUtils.GetDateTimeByString(time, TimeUtils.TimeFormatFull, isLocal: true);

    private static void SaveIf(bool isSave)
    {
        if (isSave)
        {
            Record.SaveData();
        }
    }

    // The level that was being played when the end came still counts its result; no later one does.
    private bool IsInProgressFor(bool isInGame, int playedLevel) =>
        IsActivityInProgress(isIgnoreEndLevel: isInGame && playedLevel == Data.InGameEndLevel);

    private void AddIntegral(int points)
    {
        if (IsActivityInProgress(isIgnoreEndLevel: false))
        {
            Data.Integral += points;
            Record.SaveData();
        }
    }
}
