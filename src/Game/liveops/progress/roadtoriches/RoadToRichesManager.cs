namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The road to riches: each won level moves the player a station along the road, every <c>RewardInterval</c> stations
/// pay a reward of that stretch, and restarting or leaving a level sends the player back to the start. Its state is the
/// player's <see cref="DataCenter.RoadToRiches"/> record; only the reward waiting to be shown lives in memory.
/// </summary>
public sealed class RoadToRichesManager : Singleton<RoadToRichesManager>, IScheduledActivity
{
    public const string RewardSource = "RichRoadReward";

    /// <summary>The rewards of a stretch that has none of its own.</summary>
    public const int DefaultStage = -1;

    private Dictionary<int, List<RoadToRichesReward>> _stages = [];
    private ActivityTrailer? _schedule;
    private DateTime _start;

    public ActivityType Type => ActivityType.RoadToRiches;

    /// <summary>The station reached: the wins in a row of this issue.</summary>
    public int CurrentIndex => Data.PlayProgress;

    public int CurrentIssue => Data.Issue;

    public int ContinuedTime => _schedule?.ContinuedTime ?? 0;

    public int CoolDownTimeTime => _schedule?.CoolTime ?? 0;

    public RoadToRichesConst? RoadToRichesConst { get; private set; }

    public ActivityTrailer? RoadToRichesInfo => _schedule;

    /// <summary>The last road reward granted, until the victory screen has shown it.</summary>
    public int[,]? RewardCache { get; set; }

    public int RewardInterval => RoadToRichesConst?.RewardInterval ?? 0;

    public int MaxLevel => RoadToRichesConst?.MaxLevel ?? 0;

    private static DataCenter.RoadToRiches Data => DB.RoadToRiches;

    public void InitData()
    {
        var rows = ConfigManager.Instance.GetConfig<RoadToRichesRewardConfig>()?.Rows.Values.ToList() ?? [];
        _stages = rows.GroupBy(row => row.RewardStage).ToDictionary(group => group.Key, group => group.ToList());
        _schedule = ActivityManager.Instance.GetActivityConfig(ActivityType.RoadToRiches);
        RoadToRichesConst = ConfigManager.Instance.GetConfig<RoadToRichesConst>();
        _start = _schedule is null ? DateTime.MaxValue : ActivitySchedule.ParseStart(_schedule);
        RefreshActivity();
    }

    /// <summary>Whether the road is switched on and reached; with <paramref name="checkTime"/>, also inside the record's issue.</summary>
    public bool IsActivityOpen(bool checkTime)
    {
        if (RoadToRichesConst is not { IsRoadToRichesOpen: true } || _schedule is null
            || DB.UseData.MaxPassedLevel < _schedule.UnlockLevel || Clock.Now < _start)
        {
            return false;
        }

        return !checkTime || (CalculateCurrentIssue(out int issue, out int passed) && issue == Data.Issue && passed <= ContinuedTime);
    }

    /// <summary>The issue that the clock is in and the seconds since it began; false before the start or without a period.</summary>
    public bool CalculateCurrentIssue(out int issue, out int passedSeconds) =>
        ActivitySchedule.WholeSecondIssue(_start, ContinuedTime + CoolDownTimeTime, out issue, out passedSeconds);

    /// <summary>
    /// Starts the issue of an open window that is newer than the record's. Only a newer one: a clock set back to an
    /// earlier issue must not start it again, reset the road and pay its stations twice.
    /// </summary>
    public void RefreshActivity()
    {
        if (IsActivityOpen(checkTime: false) && CalculateCurrentIssue(out _, out int passed) && passed <= ContinuedTime)
        {
            StartNewIssues();
        }
    }

    /// <summary>Starts the issue that the clock is in, when it is newer than the record's.</summary>
    public void StartNewIssues()
    {
        if (!CalculateCurrentIssue(out int issue, out _) || !IssueGuard.MayBegin(Data.Issue, issue))
        {
            return;
        }

        Data.Issue = issue;
        Data.StartTimestamp = 0;
        Data.EndTimestamp = 0;
        Data.PlayProgress = 0;
        DispatcherMgr.Emit(GameEvents.OpenNewRoadToRiches);
    }

    public float GetRemainingTime() =>
        IsActivityOpen(checkTime: true) && CalculateCurrentIssue(out _, out int passed) ? Math.Max(0, ContinuedTime - passed) : 0;

    /// <summary>A won level: one station on, and the stretch's reward at each of its ends.</summary>
    public void AddActivityProgress()
    {
        if (!IsActivityOpen(checkTime: true) || Data.PlayProgress > MaxLevel)
        {
            return;
        }

        Data.PlayProgress++;
        if (RewardInterval > 0 && Data.PlayProgress % RewardInterval == 0)
        {
            GetReward(Data.PlayProgress / RewardInterval);
            LogEvent.I.Road_To_Wealth_Receive(GetRewardInfo());
        }
    }

    /// <summary>A restart or a leave: the road starts again from its first station.</summary>
    public void ClearProgress()
    {
        if (!IsActivityOpen(checkTime: true))
        {
            return;
        }

        LogEvent.I.Road_To_Wealth_Fail();
        Data.PlayProgress = 0;
    }

    /// <summary>Grants one reward drawn from the stretch's rows, or from the default rows when it has none.</summary>
    public void GetReward(int stage)
    {
        if (!_stages.TryGetValue(stage, out var rows) && !_stages.TryGetValue(DefaultStage, out rows))
        {
            Logs.Game.Error("The road to riches has no reward for stretch {0}", stage);
            return;
        }

        var reward = new Dictionary<int, int>(rows[Chance.Range(0, rows.Count)].Reward);
        RewardManager.Instance.GetRewardByDictionary(reward, RewardSource);
        RewardCache = RewardManager.Instance.RewardsShowInfo;
    }

    /// <summary>The last reward, for analytics: "id:Money,Count:50 |" for each item.</summary>
    public string GetRewardInfo()
    {
        if (RewardCache is not { } grid)
        {
            return "";
        }

        return string.Concat(Enumerable.Range(0, grid.GetLength(0))
            .Select(row => FormattableString.Invariant($"id:{(PropID)grid[row, 0]},Count:{grid[row, 1]} |")));
    }

    bool IScheduledActivity.IsActivityOpenNow() => IsActivityOpen(checkTime: true);

    float IScheduledActivity.GetActivityLeftSeconds() => GetRemainingTime();
}
