namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The gold-block collection: while an issue runs, every level whose number is a multiple of
/// <see cref="GoldBlockConst.GoldBlockRandomLevel"/> hides gold cubes in its shapes, each in a crystal that wears as the
/// player takes other cubes. Those taken with their crystal still up wait in the record after a win and fly into a bar of
/// steps on the home screen, each step paying as it fills. The state is the <see cref="GoldBlock"/> record.
/// </summary>
public sealed partial class GoldBlockManager : Singleton<GoldBlockManager>, IScheduledActivity
{
    public const string RewardSource = "CollectReward";

    private ActivityTrailer? _trailer;
    private GoldBlockActivityLevelConfig? _steps;

    public GoldBlockConst? GoldBlockConst { get; private set; }

    /// <summary>The gold cubes the level began with.</summary>
    public int AllGoldBlockCount { get; private set; }

    /// <summary>The gold cubes taken in this level with their crystal still up.</summary>
    public int CollectCount { get; private set; }

    /// <summary>The record's gold cubes that wait to fly into the bar.</summary>
    public int GoldBlockCount => Data.GoldBlockCount;

    public int GoldBlockCountInActivity => Data.GoldBlockCountInActivity;

    public int LastTimeIssues => Data.LastTimeOpenIssues;

    public int ContinuedTime => _trailer?.ContinuedTime ?? 0;

    public int CoolDownTimeTime => _trailer?.CoolTime ?? 0;

    ActivityType IScheduledActivity.Type => ActivityType.GoldBlockCollect;

    private static GoldBlock Data => DB.GoldBlock;

    private int Period => _trailer is { } row ? ActivitySchedule.PeriodOf(row) : 0;

    public void InitData()
    {
        var configs = ConfigManager.Instance;
        GoldBlockConst = configs.GetConfig<GoldBlockConst>();
        _steps = configs.GetConfig<GoldBlockActivityLevelConfig>();
        _trailer = configs.GetConfig<ActivityTrailerConfig>()?.Rows.GetValueOrDefault((int)ActivityType.GoldBlockCollect);
    }

    /// <summary>Whether an issue is open now; the first check inside a newer issue's window starts it.</summary>
    public bool CheckGoldBlockActivityIsOpening()
    {
        if (!TryElapsed(out double exact))
        {
            return false;
        }

        long elapsed = (long)Math.Round(exact, MidpointRounding.ToEven);
        if (elapsed % Period >= ContinuedTime)
        {
            return false;
        }

        // Only a newer issue starts: a clock set back must not run an issue again and pay its steps twice.
        StartNewIssues();

        return true;
    }

    public float GetRemainingTime()
    {
        if (!CheckGoldBlockActivityIsOpening() || !TryElapsed(out double exact))
        {
            return 0;
        }

        return (float)Math.Max(0, ContinuedTime - Math.Round(exact % Period, MidpointRounding.ToEven));
    }

    public bool CheckInCooling() => !CheckGoldBlockActivityIsOpening();

    /// <summary>
    /// Starts the issue of now, when it is newer than the record's: the bar back to its first step, in fixed order, and the
    /// cubes still waiting dropped.
    /// </summary>
    public void StartNewIssues()
    {
        int issue = TryElapsed(out double exact) ? (int)((long)Math.Round(exact, MidpointRounding.ToEven) / Period) : -1;
        if (issue < 0 || !IssueGuard.MayBegin(Data.LastTimeOpenIssues, issue))
        {
            return;
        }

        Data.LastTimeOpenIssues = issue;
        Data.GoldBlockLeveIsRandom = false;
        Data.GoldBlockActivityLevel = 1;
        Data.GoldBlockCountInActivity = 0;
        Data.GoldBlockCount = 0;
        ActivitySkinManager.Instance.SetActivitySkin(ActivityType.GoldBlockRank);
        ActivitySkinManager.Instance.SetActivitySkin(ActivityType.GoldBlockCollect);
        LogEvent.I.Collect_Activity_Open();
    }

    /// <summary>True the first time it is asked for a record, which it marks: the event's dialog greets a player once.</summary>
    public bool IsFirstOpenActivity()
    {
        if (Data.IsAutoEjectedDialog)
        {
            return false;
        }

        Data.IsAutoEjectedDialog = true;
        return true;
    }

    public bool IsOpened() => Data.IsAutoEjectedDialog;

    /// <summary>After a won level, its gold cubes join those waiting for the bar.</summary>
    public void AddGoldBlock() => Data.GoldBlockCount += CollectCount;

    public void AddGoldBlock(int count) => Data.GoldBlockCount += count;

    /// <summary>The bar's current step; none while the table lacks it.</summary>
    public GoldBlockActivityLevel? GetGoldBlockActivityInfoByLevel() => _steps?.Rows.GetValueOrDefault(Data.GoldBlockActivityLevel);

    /// <summary>
    /// Moves <paramref name="count"/> waiting cubes into the bar: into the current step when <paramref name="level"/> is it,
    /// else the bar moves on to that step, or to a random one once past the fixed steps.
    /// </summary>
    public void SetActivityInfo(int level, int count)
    {
        int current = Data.GoldBlockActivityLevel;
        int rows = _steps?.Rows.Count ?? 0;
        if (level != current && level > (GoldBlockConst?.MaxFixedLevel ?? 0) && !Data.GoldBlockLeveIsRandom)
        {
            Data.GoldBlockLeveIsRandom = true;
        }

        if (level == current)
        {
            Data.GoldBlockCountInActivity += count;
        }
        else
        {
            Data.GoldBlockActivityLevel = Data.GoldBlockLeveIsRandom ? DrawRandomStep(current, rows) : level > rows ? 1 : level;
            Data.GoldBlockCountInActivity = 0;
        }

        Data.GoldBlockCount -= count;
    }

    /// <summary>
    /// Pays the step that the waiting cubes complete and moves the bar on, in one frame, so that a kill during the
    /// animation loses nothing and pays nothing twice. The step paid, or none when the cubes only go into the current one.
    /// </summary>
    public GoldBlockActivityLevel? FillStep(out int filledTo)
    {
        filledTo = Data.GoldBlockCountInActivity;
        if (GetGoldBlockActivityInfoByLevel() is not { } step)
        {
            return null;
        }

        int pending = Data.GoldBlockCount;
        int missing = step.GoldBlockCount - Data.GoldBlockCountInActivity;
        if (pending < missing)
        {
            SetActivityInfo(step.Id, pending);
            filledTo = Data.GoldBlockCountInActivity;
            return null;
        }

        SetActivityInfo(step.Id + 1, missing);
        filledTo = step.GoldBlockCount;
        RewardManager.Instance.GetRewardByDictionary(new Dictionary<int, int>(step.Reward), RewardSource);
        return step;
    }

    bool IScheduledActivity.IsActivityOpenNow() => CheckGoldBlockActivityIsOpening();

    float IScheduledActivity.GetActivityLeftSeconds() => GetRemainingTime();

    // A step drawn among all but the last row, never the one the bar leaves; with too few rows the bar stays.
    private static int DrawRandomStep(int current, int rows)
    {
        if (rows < 3)
        {
            return Math.Clamp(current, 1, Math.Max(rows, 1));
        }

        int next;
        do
        {
            next = Chance.Range(1, rows);
        }
        while (next == current);
        return next;
    }

    // The seconds since issue 0 began; false while the event cannot run at all.
    private bool TryElapsed(out double seconds)
    {
        seconds = 0;
        if (GoldBlockConst is not { GoldBlockSystemClose: not 1 } constants || _trailer is not { } row || Period <= 0
            || PlayerManager.Instance.MaxPassedLevel < constants.GoldBlockActivityLevelUnlock)
        {
            return false;
        }

        var start = ActivitySchedule.ParseStart(row);
        var now = Clock.Now;
        if (now < start)
        {
            return false;
        }

        seconds = (now - start).TotalSeconds;
        return true;
    }
}
