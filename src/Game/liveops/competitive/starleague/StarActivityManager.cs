namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The star league: in each issue a player who has joined earns a point for every star of a newly passed level, against
/// simulated rivals who gain on their own. At the end the place on the board pays a reward and moves the player along a
/// ladder of tiers and steps. The state is the <see cref="StarActivity"/> record; nothing here runs on a timer.
/// </summary>
public sealed partial class StarActivityManager : Singleton<StarActivityManager>, IScheduledActivity
{
    private LeagueIssues _issues = new(null);

    /// <summary>A board row's kind.</summary>
    public enum ScrollType
    {
        UpTip = 1,
        Item = 2,
        LowerTip = 3,
    }

    public StarActivityConst? StarActivityConst { get; private set; }

    public ActivityTrailer? StarActivityInfo => _issues.Row;

    public bool IsAutoEjectedDialog => Data.IsAutoEjectedDialog;

    public bool IsGetJoinReward => Data.IsGetJoinReward;

    public int BigRankLevel => Data.RankLevelBig;

    public int SmallRankLevel => Data.RankLevelSmall;

    public int CurrentIssue => Data.CurrentIssues;

    public int ContinuedTime => _issues.ContinuedTime;

    public int CoolDownTimeTime => _issues.CoolTime;

    ActivityType IScheduledActivity.Type => ActivityType.StarRank;

    private static StarActivity Data => DB.StarActivity;

    private int PlayerNumber => StarActivityConst?.StarActivityPlayerNumber ?? 0;

    public void InitData()
    {
        var configs = ConfigManager.Instance;
        StarActivityConst = configs.GetConfig<StarActivityConst>();
        _issues = new LeagueIssues(configs.GetConfig<ActivityTrailerConfig>()?.Rows.GetValueOrDefault((int)ActivityType.StarRank));
        ReadLadder();
        _board.Clear();
    }

    /// <summary>Whether the league runs; with <paramref name="checkTime"/>, for this player's issue with its rivals present.</summary>
    public bool IsActivityOpen(bool checkTime) => StarActivityConst is { StarActivityClose: false } && _issues.IsScheduled
        && (!checkTime || (_issues.IsInWindowOf(Data.CurrentIssues) && Data.IsGetServerData));

    public void CalculateCurrentIssue(out int issue, out int passedSeconds) => _issues.CalculateCurrentIssue(out issue, out passedSeconds);

    /// <summary>
    /// Starts a new issue inside its window and asks for rivals; with <paramref name="showEnding"/> it queues the end of a
    /// joined issue that has not been settled, which holds back every later issue until it is.
    /// </summary>
    public void RefreshActivity(bool showEnding)
    {
        if (!IsActivityOpen(false))
        {
            return;
        }

        switch (_issues.StepFrom(Data.CurrentIssues, unsettled: Data.IsGetJoinReward && !Data.IsGetReward, out int issue))
        {
            case LeagueIssues.Step.Unsettled when showEnding:
                PopDialogManager.Push(OpenEndingBoxAsPopup);
                break;
            case LeagueIssues.Step.Newer:
                StartNewIssues(issue);
                StarActivityHttpManager.Instance.ApplyRandomName(PlayerNumber - 1);
                break;
            case LeagueIssues.Step.Running:
                RestoreRivals();
                if (!Data.IsGetServerData)
                {
                    StarActivityHttpManager.Instance.ApplyRandomName(PlayerNumber - 1);
                }

                break;
        }
    }

    /// <summary>Starts the record afresh on the issue of now, or on its own issue when the clock stands behind it.</summary>
    public void StartNewIssues() => StartNewIssues(IssueGuard.MayBegin(Data.CurrentIssues, _issues.IssueNow) ? _issues.IssueNow : Data.CurrentIssues);

    /// <summary>Whether the activation box is due: once an issue, for a player who has not joined.</summary>
    public bool CheckIsOpenStarActivityView()
    {
        RefreshActivity(false);
        return IsActivityOpen(true) && !Data.IsGetJoinReward && !Data.IsAutoEjectedDialog;
    }

    public void AlreadyOpenStarActivityView() => Data.IsAutoEjectedDialog = true;

    public void ActivationActivity()
    {
        LogEvent.I.Star_League_Activate();
        Data.IsGetJoinReward = true;
        ChangePlayerInfo();
    }

    public void AddPoint(int addCount)
    {
        if (IsActivityOpen(true) && Data.IsGetJoinReward)
        {
            Data.StarCount += addCount;
        }
    }

    public float GetRemainingTime() => IsActivityOpen(true) ? _issues.SecondsLeft() : 0;

    bool IScheduledActivity.IsActivityOpenNow() => IsActivityOpen(true);

    float IScheduledActivity.GetActivityLeftSeconds() => GetRemainingTime();

    private void StartNewIssues(int issue)
    {
        Data.CurrentIssues = issue;
        Data.IsAutoEjectedDialog = false;
        Data.StarCount = 0;
        Data.AddPointTime = -1;
        Data.IsGetReward = false;
        Data.IsGetServerData = false;
        Data.IsGetJoinReward = false;
        Data.Players.Clear();
        _board.Clear();
        LogEvent.I.Star_League_Open();
    }

    private static void OpenEndingBoxAsPopup() => StarActivityEndingBox.Open();
}
