using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The gold-block league: in each issue the gold cubes that the player collects in won levels are points, against simulated
/// rivals who gain on their own as real time passes. When the issue's window has closed, the final place pays a reward
/// from a table of place intervals, once. The state is the <see cref="GoldBlockRank"/> record; nothing here runs on a timer.
/// </summary>
public sealed class GoldBlockRankManager : Singleton<GoldBlockRankManager>, IScheduledActivity
{
    public const string RewardSource = "GoldBlockRankActivity";
    public const string CardBoxSource = "StarRankReward";
    public const string EndingBoxPath = GoldLeagueLook.Folder + "GoldBlockRankEndingBox";
    private const int Percent = 100;

    private GoldBlockRankPointAddConfig? _pointAdd;
    private GoldBlockRankLevelConfig? _levels;
    private LeagueIssues _issues = new(null);

    public GoldBlockRankConst? GoldBlockRankConst { get; private set; }

    public GoldBlockRankRewardConfig? GoldBlockRankRewardConfig { get; private set; }

    /// <summary>The schedule row.</summary>
    public ActivityTrailer? GoldBlockRankInfo => _issues.Row;

    public bool IsAutoEjectedDialog => Data.IsAutoEjectedDialog;

    public int CurrentIssue => Data.CurrentIssues;

    public int ContinuedTime => _issues.ContinuedTime;

    public int CoolDownTimeTime => _issues.CoolTime;

    /// <summary>The issue's rivals, without the player.</summary>
    public DBList<PlayerInfo> Players => Data.Players;

    public int PlayerNumber => GoldBlockRankConst?.PlayerNumber ?? 0;

    ActivityType IScheduledActivity.Type => ActivityType.GoldBlockRank;

    private static GoldBlockRank Data => DB.GoldBlockRank;

    private static GoldBlockRankController Board => GoldBlockRankController.Instance;

    public void InitData()
    {
        var configs = ConfigManager.Instance;
        GoldBlockRankConst = configs.GetConfig<GoldBlockRankConst>();
        _pointAdd = configs.GetConfig<GoldBlockRankPointAddConfig>();
        GoldBlockRankRewardConfig = configs.GetConfig<GoldBlockRankRewardConfig>();
        _levels = configs.GetConfig<GoldBlockRankLevelConfig>();
        _issues = new LeagueIssues(configs.GetConfig<ActivityTrailerConfig>()?.Rows.GetValueOrDefault((int)ActivityType.GoldBlockRank));
        Board.ClearPlayers();
    }

    /// <summary>Whether the league runs; with <paramref name="checkTime"/>, in the record's issue with its rivals present.</summary>
    public bool IsActivityOpen(bool checkTime) => GoldBlockRankConst is { IsOff: false } && _issues.IsScheduled
        && (!checkTime || (_issues.IsInWindowOf(Data.CurrentIssues) && Data.IsGetServerData));

    public void CalculateCurrentIssue(out int issue, out int passedSeconds) => _issues.CalculateCurrentIssue(out issue, out passedSeconds);

    /// <summary>Seconds left in the running issue, its last second counting; 0 when the league is not open.</summary>
    public float GetRemainingTime() => IsActivityOpen(true) ? _issues.SecondsLeft() : 0;

    /// <summary>
    /// Starts a newer issue inside its window and asks for rivals. An issue that ended without its result taken holds back
    /// every later one; with <paramref name="showEnding"/> its ending box is queued.
    /// </summary>
    public void RefreshActivity(bool showEnding)
    {
        if (!IsActivityOpen(false))
        {
            return;
        }

        switch (_issues.StepFrom(Data.CurrentIssues, unsettled: !Data.IsGetReward, out int issue))
        {
            case LeagueIssues.Step.Unsettled:
                if (Data.Players.Count == 0)
                {
                    ChangePlayerInfo();
                }

                if (showEnding)
                {
                    PopDialogManager.Push(OpenEndingBoxAsPopup);
                }

                break;
            case LeagueIssues.Step.Newer:
                StartNewIssues(issue);
                GoldBlockHttpManager.Instance.ApplyRandomName(PlayerNumber - 1);
                break;
            case LeagueIssues.Step.Running when !Data.IsGetServerData:
                GoldBlockHttpManager.Instance.ApplyRandomName(PlayerNumber - 1);
                break;
        }
    }

    /// <summary>Starts the record afresh on the issue of now, or on its own issue when the clock stands behind it.</summary>
    public void StartNewIssues() => StartNewIssues(IssueGuard.MayBegin(Data.CurrentIssues, _issues.IssueNow) ? _issues.IssueNow : Data.CurrentIssues);

    /// <summary>Whether the activation box is due: once an issue, while the league is open.</summary>
    public bool CheckIsOpenStarActivityView()
    {
        RefreshActivity(false);
        return IsActivityOpen(true) && !Data.IsAutoEjectedDialog;
    }

    public void AlreadyOpenStarActivityView()
    {
        if (!Data.IsAutoEjectedDialog)
        {
            Data.IsAutoEjectedDialog = true;
        }
    }

    /// <summary>Gold cubes of a won level, while the league is open.</summary>
    public void AddPoint(int addCount)
    {
        if (IsActivityOpen(true))
        {
            Data.GoldBlockCount += addCount;
        }
    }

    /// <summary>Lets the rivals take the steps that are due by the time into the window.</summary>
    public void ChangePlayerInfo()
    {
        if (GoldBlockRankConst is not { } constants)
        {
            return;
        }

        if (Data.Players.Count == 0)
        {
            SpawnPlayer(null);
        }

        float elapsed = ContinuedTime - GetRemainingTime();
        int interval = constants.AddPointTime;
        if (interval <= 0)
        {
            return;
        }

        int due = (int)elapsed / interval;
        int steps = Data.AddPointTime == -1 ? (int)(elapsed - constants.LastJoinActivityTime) / interval : due - Data.AddPointTime;
        Data.AddPointTime = due;
        UpdatePlayerPoint(Math.Max(steps, 0));
    }

    /// <summary>So many rounds, in each of which every rival gains by the growth row of its points.</summary>
    public void UpdatePlayerPoint(int addTime)
    {
        if (addTime <= 0)
        {
            return;
        }

        for (int round = 0; round < addTime; round++)
        {
            foreach (var rival in Data.Players)
            {
                rival.AddPoint(GetPointChangeValue(GetPointAddInfo(rival.Point)));
            }
        }

        Data.Players.Save();
    }

    /// <summary>The growth row of so many points: the one before the first whose goal lies above them, else the first.</summary>
    public GoldBlockRankPointAdd? GetPointAddInfo(int blockNumber)
    {
        var rows = _pointAdd?.Rows;
        if (rows is null)
        {
            return null;
        }

        var above = rows.Values.FirstOrDefault(row => row.BlockGoal > blockNumber);
        return rows.GetValueOrDefault(above is null ? 1 : above.Id - 1);
    }

    /// <summary>The correction of the player's place: the first row that reaches down to it, else the first.</summary>
    public GoldBlockRankLevel? GetGoldBlockRankLevel()
    {
        var rows = _levels?.Rows;
        if (rows is null)
        {
            return null;
        }

        int place = Board.GetMyRankIndex();
        return rows.Values.FirstOrDefault(row => row.Rank >= place) ?? rows.GetValueOrDefault(1);
    }

    /// <summary>One step's gain: a chance out of 100, and a range with both ends, each corrected by the player's place.</summary>
    public int GetPointChangeValue(GoldBlockRankPointAdd? addInfo)
    {
        if (addInfo is null)
        {
            return 0;
        }

        var level = GetGoldBlockRankLevel();
        float chance = addInfo.Probability + (level?.Probability ?? 0);
        int roll = Chance.Range(1, Percent + 1);
        if (chance * Percent < roll)
        {
            return 0;
        }

        int lower = addInfo.LeastBlockNumber + (level?.LowerLimit ?? 0);
        int upper = addInfo.BiggestBlockNumber + (level?.UpperLimit ?? 0);
        return Chance.Range(lower, upper + 1);
    }

    /// <summary>
    /// Seats the issue's rivals, by the received names when there are enough of them, else by the local list. The list is
    /// replaced, never added to, so a board never holds an issue's rivals twice.
    /// </summary>
    public void SpawnPlayer(string[]? nameInfo)
    {
        if (Data.IsGetServerData && Data.Players.Count > 0)
        {
            return;
        }

        int count = PlayerNumber - 1;
        var names = nameInfo is not null && nameInfo.Length >= count ? [.. nameInfo] : LoadNameFormJson();
        Data.Players.Set([.. names.Take(Math.Max(count, 0)).Select(name => new PlayerInfo(false, name, 0))]);
        Data.IsGetServerData = true;
        Board.ClearPlayers();
        DispatcherMgr.Emit(GameEvents.GoldBlockRankUpdate);
    }

    /// <summary>The local names, shuffled.</summary>
    public List<string> LoadNameFormJson()
    {
        var names = LoadMgr.LoadJson<JObject>(StarActivityManager.LocalNamesFile)?["names"]?.Values<string>().OfType<string>().ToList()
            ?? [];
        names.Shuffle();
        return names;
    }

    /// <summary>What a place pays, counted from 1; none when no interval holds it.</summary>
    public Dictionary<int, int>? GetRankRewardByLevel(int rankLevel) =>
        GoldBlockRankRewardConfig?.Rows.Values.FirstOrDefault(row =>
            row.LevelInterval is [var first, var last, ..] && first <= rankLevel && rankLevel <= last)?.Rewards;

    /// <summary>Takes the result with its reward, in one frame, and lets the next issue start when its window is open.</summary>
    public void SettleAccounts(Dictionary<int, int>? rewards)
    {
        LogEvent.I.Gold_Block_League_Reward(Board.GetMyRankIndex());
        if (rewards?.GetValueOrDefault((int)PropID.CardBox, -1) is { } box and not -1)
        {
            int quality = ConfigManager.Instance.GetConfig<CardSystemCardBoxConfig>()?.Rows.GetValueOrDefault(box)?.Quailty ?? 0;
            LogEvent.I.Card_Box_get(CardBoxSource, quality, "Chest");
        }

        Data.IsGetReward = true;
        if (rewards is { Count: > 0 })
        {
            RewardManager.Instance.GetRewardByDictionary(new Dictionary<int, int>(rewards), RewardSource);
        }

        RefreshActivity(false);
    }

    /// <summary>Takes the result without a reward.</summary>
    public void CloseActivity() => Data.IsGetReward = true;

    public void AddAIPoint(int addTime)
    {
    }

    public void ClearPlayer()
    {
    }

    public void SpawnPlayer()
    {
    }

    bool IScheduledActivity.IsActivityOpenNow() => IsActivityOpen(true);

    float IScheduledActivity.GetActivityLeftSeconds() => GetRemainingTime();

    private static void OpenEndingBoxAsPopup() => GoldBlockRankEndingBox.Open();

    private void StartNewIssues(int issue)
    {
        Data.CurrentIssues = issue;
        Data.IsAutoEjectedDialog = false;
        Data.GoldBlockCount = 0;
        Data.AddPointTime = -1;
        Data.IsGetReward = false;
        Data.IsGetServerData = false;
        Data.Players.Clear();
        Board.ClearPlayers();
        LogEvent.I.Gold_Block_League_Open();
    }
}
