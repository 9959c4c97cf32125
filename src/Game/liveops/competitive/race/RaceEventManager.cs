namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The race: three stages in which the player and four simulated racers run to a target, a point for each of the player's
/// wins and for each racer's scheduled moment. The first finishers of a stage are paid by place. Its state is the player's
/// <see cref="RaceEventData"/>; only the stage's end type and the racers' paces live in memory.
/// </summary>
public sealed partial class RaceEventManager : MonoSingleton<RaceEventManager>, IScheduledActivity
{
    public const int NeedAiCount = 4;
    public const int StageCount = 3;
    public const string RewardSource = "RaceActivitesReward";

    private const float CheckTime = 1;

    /// <summary>The target and the places of a stage that the configuration does not list.</summary>
    private const int MissingStageValue = 25;

    private ActivityTrailer? _schedule;
    private RaceEventConst? _const;
    private DateTime _origin;
    private int _currentStageWinPlayerNumber;
    private bool _isStageComplete;
    private bool _isTicking;
    private float _tickTime;
    private bool _isRestored;

    public int CurrentStageWinScore { get; private set; }

    public int CurrentStageWinPlayerMaxNumber { get; private set; }

    public StageEndType CurrentStageEndType
    {
        get;
        set
        {
            field = value;
            DispatcherMgr.Emit(GameEvents.RaceEventStageEndChange, value);
        }
    }

    public bool IsOpenRace
    {
        get => Data.IsOpenRace;
        set
        {
            if (value)
            {
                Join();
            }
            else
            {
                Data.IsOpenRace = false;
                Data.OwnRaceInfoSave();
            }
        }
    }

    public int CurrentStage => Data.CurrentStage;

    public int CurrentIssues => Data.CurrentIssues;

    public int NewAddScore => Data.NewAddScore;

    public RacePlayerInfo Own => Data.OwnRaceInfo;

    public int ContinuedTime => _schedule?.ContinuedTime ?? 0;

    public int CoolTime => _schedule?.CoolTime ?? 0;

    public int CloseDoorTime => _const?.ActivityCloseDoorTime ?? 0;

    /// <summary>The fewest and most seconds between racers driving onto the track of a new race.</summary>
    public (float Min, float Max) AiCreateDelay => _const?.ActivityAiCreateTime is [var min, var max, ..] ? (min, max) : (0, 0);

    /// <summary>The player's running average of level time, which paces the racers.</summary>
    public float PassLevelAverageTime
    {
        get
        {
            if (Data.PassLevelAverageTime <= 0)
            {
                Data.PassLevelAverageTime = _const?.BaseLevelPassTime ?? 0;
            }

            return Data.PassLevelAverageTime;
        }
        set => Data.PassLevelAverageTime = (PassLevelAverageTime + value) * 0.5f;
    }

    public ActivityType Type => ActivityType.RaceEvent;

    private int Period => _schedule is null ? 0 : ActivitySchedule.PeriodOf(_schedule);

    private static RaceEventData Data => DB.RaceEventData;

    /// <summary>The device's local wall clock in seconds, the scale of the racers' moments.</summary>
    private static long NowSeconds => Clock.Now.TotalSeconds();

    public void InitData()
    {
        CurrentStageEndType = StageEndType.None;
        DispatcherMgr.Off(GameEvents.UserNameChange, UpdateUserName);
        DispatcherMgr.On(GameEvents.UserNameChange, UpdateUserName);
        _schedule = ConfigManager.Instance.GetConfig<ActivityTrailerConfig>()?.GetRowData((int)ActivityType.RaceEvent);
        _const = ConfigManager.Instance.GetConfig<RaceEventConst>();
        UpdateUserName();
        Own.id = RaceAIPlayer.PlayerId;
        if (_schedule is not null)
        {
            _origin = ActivitySchedule.ParseStart(_schedule);
        }

        _currentStageWinPlayerNumber = 0;
        CurrentStageWinScore = GetStageWinScore(CurrentStage);
        CurrentStageWinPlayerMaxNumber = GetStageWinPlayerNumber(CurrentStage);
        _isRestored = false;
        InitAndCheck();
    }

    /// <summary>Whether the race is open now. Below the unlock level or switched off, it also goes back to stage 1.</summary>
    public bool IsActivityOpen()
    {
        if (_schedule is null || _const is null)
        {
            return false;
        }

        if (DB.UseData.MaxPassedLevel < _schedule.UnlockLevel || !_const.IsOpen)
        {
            CurrentStageEndType = StageEndType.None;
            RaceDataClean(1);
            return false;
        }

        if (!ActivitySchedule.ParseActivityTime(_schedule, out _, out _, out _)
            || !ActivitySchedule.WholeSecondIssue(_origin, Period, out int issue, out int passed) || passed > ContinuedTime)
        {
            return false;
        }

        // A clock moved back to an earlier issue finds the race closed rather than wiping the later one's progress.
        if (issue != CurrentIssues && (!IssueGuard.MayBegin(CurrentIssues, issue) || GetRemainingTime(false) < CloseDoorTime))
        {
            return false;
        }

        if (issue != CurrentIssues)
        {
            BeginIssue(issue);
        }

        return true;
    }

    /// <summary>
    /// Whether the race is open; on the first open answer of the process, brings a joined race's racers back. A player who
    /// finished the stage is brought back even once the window has closed, so that the place's chest still waits after a
    /// restart, as it does in a game that kept running through the close.
    /// </summary>
    public bool InitAndCheck()
    {
        bool isOpen = IsActivityOpen();
        if (!_isRestored && (isOpen || (IsOpenRace && Own.score >= CurrentStageWinScore)))
        {
            _isRestored = true;
            if (IsOpenRace)
            {
                InitAIPlayer(isOpen);
            }
        }

        return isOpen;
    }

    public bool CheckIssuesSame() => IssueNow() == CurrentIssues;

    public bool IsActivityOpenNow() => IsActivityOpen();

    public float GetActivityLeftSeconds() => GetRemainingTime(false);

    /// <summary>Seconds left in the open window; in preview, before the door closes to new issues.</summary>
    public float GetRemainingTime(bool isPreview)
    {
        if (!ActivitySchedule.WholeSecondIssue(_origin, Period, out _, out int passed))
        {
            return 0;
        }

        return Math.Max(ContinuedTime - passed - (isPreview ? CloseDoorTime : 0), 0);
    }

    /// <summary>A won level: one point, and at the target a place among the finishers.</summary>
    public void AddScore()
    {
        Data.BeforeEndType = (int)StageEndType.None;
        if (!IsActivityOpen() || !IsOpenRace || _isStageComplete || CurrentStageEndType != StageEndType.None)
        {
            return;
        }

        Own.score++;
        Data.NewAddScore++;
        Own.isShowMove = false;
        if (Own.score < CurrentStageWinScore)
        {
            RecalculatePlayerRank();
        }
        else
        {
            FinishOwnStage();
        }

        Data.OwnRaceInfoSave();
    }

    public void ClearNewAddScore() => Data.NewAddScore = 0;

    public Dictionary<int, int>? GetStageRewards(int stage, int rank) =>
        ConfigManager.Instance.GetConfig<RaceEventRewardConfig>()?.Rows.Values
            .FirstOrDefault(row => row.Stage == stage && row.Rank == rank)?.Rewards;

    public Dictionary<int, int>? GetCurrentStageRewards() => GetStageRewards(CurrentStage, Own.rank);

    public bool CanAIPlayerComplete() => _currentStageWinPlayerNumber < CurrentStageWinPlayerMaxNumber;

    /// <summary>After a finish the next stage, after the last stage or a lost one the first; either way not joined.</summary>
    public void SetNextStage(StageEndType stageEndType) =>
        RaceDataClean(stageEndType == StageEndType.NextStage ? CurrentStage + 1 : 1);

    public void UpdateUserName() => Own.name = DB.Account.GetName();

    private int IssueNow() => ActivitySchedule.WholeSecondIssue(_origin, Period, out int issue, out _) ? issue : CurrentIssues;

    private static int StageValue(List<int> values, int stage) => stage >= 1 && values.Count >= stage ? values[stage - 1] : MissingStageValue;

    private int GetStageWinScore(int stage) => StageValue(_const?.ActivityWinScore ?? [], stage);

    private int GetStageWinPlayerNumber(int stage) => StageValue(_const?.ActivityWinPlayerNum ?? [], stage);

    // A stale end type would refuse the new race its points, or skip its first stage.
    private void BeginIssue(int issue)
    {
        CurrentStageEndType = StageEndType.None;
        RaceDataClean(1);
        Data.CurrentIssues = issue;
        Data.IsAutoOpenBox = false;
    }

    // Joins the issue of now, begun first when it is newer than the record's. With the clock set back behind the record's
    // issue nothing is joined: a join must not start an older issue over and let the record's own issue begin again at
    // stage 1 when the clock is set right.
    private void Join()
    {
        int issue = IssueNow();
        if (issue != CurrentIssues)
        {
            if (!IssueGuard.MayBegin(CurrentIssues, issue))
            {
                return;
            }

            BeginIssue(issue);
        }

        CreateAIPlayer(CurrentStage);
        _isTicking = true;
        Data.IsOpenRace = true;
        LogEvent.I.Race_Activation();
        Data.OwnRaceInfoSave();
    }

    private void RaceDataClean(int stage)
    {
        Data.CurrentStage = stage;
        CurrentStageWinScore = GetStageWinScore(stage);
        CurrentStageWinPlayerMaxNumber = GetStageWinPlayerNumber(stage);
        _currentStageWinPlayerNumber = 0;
        _isStageComplete = false;
        ClearRacers();
        RaceEventAIs.Clear();
        (Own.score, Own.rank, Own.beforeScore, Own.isShowMove) = (0, 0, 0, false);
        Data.NewAddScore = 0;
        Data.BeforeEndType = (int)StageEndType.None;
        IsOpenRace = false;
        Data.AiPlayers.Clear();
        Data.OwnRaceInfoSave();
        DispatcherMgr.Emit(GameEvents.RacePlayerInfoChange, Own);
    }

    private void FinishOwnStage()
    {
        AddStageWinPlayerNumber();
        Own.rank = _currentStageWinPlayerNumber;
        DispatcherMgr.Emit(GameEvents.RacePlayerInfoChange, Own);
        SetOwnEndType();
    }

    private void SetOwnEndType() =>
        CurrentStageEndType = CurrentStage + 1 > StageCount ? StageEndType.Complete : StageEndType.NextStage;

    private void AddStageWinPlayerNumber()
    {
        _currentStageWinPlayerNumber++;
        if (_currentStageWinPlayerNumber >= CurrentStageWinPlayerMaxNumber)
        {
            _isStageComplete = true;
        }
    }

    private void CheckLose()
    {
        if (CurrentStageEndType == StageEndType.None && _isStageComplete && Own.rank > CurrentStageWinPlayerMaxNumber)
        {
            CurrentStageEndType = StageEndType.Lose;
        }
    }

    protected override void OnFrame()
    {
        if (!_isTicking || !IsOpenRace || _isStageComplete)
        {
            return;
        }

        _tickTime += Clock.DeltaTime;
        if (_tickTime < CheckTime)
        {
            return;
        }

        _tickTime = 0;
        if (IsActivityOpen())
        {
            AIPlayerAddScore(NowSeconds);
        }
        else if (IssueNow() >= CurrentIssues)
        {
            _isStageComplete = true;

            // A player who finished keeps the reward that the close button leads to.
            if (CurrentStageEndType == StageEndType.None)
            {
                CurrentStageEndType = StageEndType.TimerOver;
            }
        }
    }
}
