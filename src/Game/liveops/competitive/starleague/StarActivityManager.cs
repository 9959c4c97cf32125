namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The star league: in each issue a player who has joined earns a point for every star of a newly passed level, against
/// simulated rivals who gain on their own. At the end the place on the board pays a reward and moves the player along a
/// ladder of tiers and steps. The state is the <see cref="StarActivity"/> record; nothing here runs on a timer.
/// </summary>
public sealed partial class StarActivityManager : Singleton<StarActivityManager>, IScheduledActivity
{
    private DateTime _issueZero;

    /// <summary>A board row's kind.</summary>
    public enum ScrollType
    {
        UpTip = 1,
        Item = 2,
        LowerTip = 3,
    }

    public StarActivityConst? StarActivityConst { get; private set; }

    public ActivityTrailer? StarActivityInfo { get; private set; }

    public bool IsAutoEjectedDialog => Data.IsAutoEjectedDialog;

    public bool IsGetJoinReward => Data.IsGetJoinReward;

    public int BigRankLevel => Data.RankLevelBig;

    public int SmallRankLevel => Data.RankLevelSmall;

    public int CurrentIssue => Data.CurrentIssues;

    public int ContinuedTime => StarActivityInfo?.ContinuedTime ?? 0;

    public int CoolDownTimeTime => StarActivityInfo?.CoolTime ?? 0;

    ActivityType IScheduledActivity.Type => ActivityType.StarRank;

    private static StarActivity Data => DB.StarActivity;

    private int PlayerNumber => StarActivityConst?.StarActivityPlayerNumber ?? 0;

    public void InitData()
    {
        var configs = ConfigManager.Instance;
        StarActivityConst = configs.GetConfig<StarActivityConst>();
        StarActivityInfo = configs.GetConfig<ActivityTrailerConfig>()?.Rows.GetValueOrDefault((int)ActivityType.StarRank);
        _issueZero = StarActivityInfo is null ? Clock.Now : ActivitySchedule.ParseStart(StarActivityInfo);
        ReadLadder();
        _board.Clear();
    }

    /// <summary>Whether the league runs; with <paramref name="checkTime"/>, for this player's issue with its rivals present.</summary>
    public bool IsActivityOpen(bool checkTime)
    {
        if (StarActivityConst is not { StarActivityClose: false } || StarActivityInfo is not { } row
            || ActivitySchedule.PeriodOf(row) <= 0
            || PlayerManager.Instance.MaxPassedLevel < row.UnlockLevel || Clock.Now < _issueZero)
        {
            return false;
        }

        if (!checkTime)
        {
            return true;
        }

        CalculateCurrentIssue(out int issue, out int passed);
        return issue == Data.CurrentIssues && passed <= row.ContinuedTime && Data.IsGetServerData;
    }

    public void CalculateCurrentIssue(out int issue, out int passedSeconds) =>
        ActivitySchedule.WholeSecondIssue(_issueZero, StarActivityInfo is { } row ? ActivitySchedule.PeriodOf(row) : 0,
            out issue, out passedSeconds);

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

        CalculateCurrentIssue(out int issue, out int passed);
        int current = Data.CurrentIssues;
        bool inWindow = passed <= ContinuedTime;
        if (current >= 0 && !(issue == current && inWindow) && Data.IsGetJoinReward && !Data.IsGetReward)
        {
            if (showEnding)
            {
                PopDialogManager.Push(OpenEndingBoxAsPopup);
            }

            return;
        }

        // Only a newer issue starts: a clock set back must not run an issue again and pay it twice.
        if (issue > current && inWindow)
        {
            StartNewIssues(issue);
            StarActivityHttpManager.Instance.ApplyRandomName(PlayerNumber - 1);
        }
        else if (issue == current && inWindow)
        {
            RestoreRivals();
            if (!Data.IsGetServerData)
            {
                StarActivityHttpManager.Instance.ApplyRandomName(PlayerNumber - 1);
            }
        }
    }

    public void StartNewIssues()
    {
        CalculateCurrentIssue(out int issue, out _);
        StartNewIssues(issue);
    }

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

    public float GetRemainingTime()
    {
        if (!IsActivityOpen(true))
        {
            return 0;
        }

        CalculateCurrentIssue(out _, out int passed);
        return Math.Max(0, ContinuedTime - passed);
    }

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
