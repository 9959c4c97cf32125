namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The region rank: the timed event that ranks the player against real players on the data service's boards. An entry
/// (free, an advert or coins) starts a run in which every level is a region level whose last stage carries crown cubes;
/// a win while ten minutes of the issue remain scores the crowns, lengthens the streak and moves down the level list, and a
/// spent life breaks the run until the next entry. The event follows the service's clock, shown in the device's zone.
/// </summary>
public sealed partial class RegionRankActivityManager : ActivityManagerBase<RegionRankActivityManager>, IScheduledActivity
{
    public const string LocalTimeKey = "Key_RegionRankLocalTime";

    /// <summary>Wins with less of the issue left than this score nothing.</summary>
    public const int LastScoringSeconds = 600;

    private readonly Dictionary<int, Dictionary<int, List<DuelEventLevelFixed>>> _levelLists = [];
    private readonly Dictionary<string, DuelEventRegions> _regions = [];
    private readonly Dictionary<int, List<DuelEventRewards>> _rewards = [];
    private readonly SortedDictionary<int, int> _crownGroupsByStreak = [];
    private int _minLevelGroup;
    private int _maxLevelGroup;
    private bool _isHaveBreak;
    private ActivityTrailer? _activityInfoConfig;

    /// <summary>Run when an issue is closed.</summary>
    public event Action? OnActivityEnd;

    public DuelEventConst Const => ConfigManager.Instance.GetConfig<DuelEventConst>() ?? new DuelEventConst();

    public ActivityTrailer? ActivityInfoConfig =>
        _activityInfoConfig ??= ActivityManager.Instance.GetActivityConfig(ActivityType.DuelEvent);

    ActivityType IScheduledActivity.Type => ActivityType.DuelEvent;

    /// <summary>Whether a break of this run waits for the main panel to offer the next entry.</summary>
    public bool IsHaveBreak => _isHaveBreak;

    private static RegionRankActivity Record => DB.RegionRankActivity;

    private static bool MayUseLocalTime => StorageMgr.GetInt(LocalTimeKey) == 1;

    private static bool IsServerTimeSynced => TimeManager.Instance.IsServerTimeSynced;

    private static int MaxPassedLevel => PlayerManager.Instance.MaxPassedLevel;

    /// <summary>The device's distance from UTC now, in whole seconds.</summary>
    private static long UtcOffsetSeconds => (long)(Clock.Now - Clock.UtcNow).TotalSeconds;

    public void InitData()
    {
        _activityInfoConfig = null;
        BuildLevelLists();
        _regions.Clear();
        foreach (var row in ConfigManager.Instance.GetConfig<DuelEventRegionsConfig>()?.Rows.Values.ToList() ?? [])
        {
            _regions[row.RegionCode.ToLowerInvariant()] = row;
        }

        _rewards.Clear();
        foreach (var row in ConfigManager.Instance.GetConfig<DuelEventRewardsConfig>()?.Rows.Values.ToList() ?? [])
        {
            _rewards.TryAdd(row.RankType, []);
            _rewards[row.RankType].Add(row);
        }

        _crownGroupsByStreak.Clear();
        foreach (var (streak, groups) in Pairs(Const.BlockGenerationEventLevels))
        {
            _crownGroupsByStreak[streak] = groups;
        }

        TryResetDailyChallengeCountByConfig();

        // The tables may load again for another group of players; the listeners stay one each.
        OnActivityStateEnding -= OnStateChange;
        OnActivityStateEnding += OnStateChange;
        OnActivityEnd -= OnStateChange;
        OnActivityEnd += OnStateChange;
        DispatcherMgr.On(GameEvents.GameLoaded, (Action)AddDestroyListen);
    }

    public bool IsCanOpen() => Const.EnablePeakDuelEvent == 1;

    public bool IsUnlock() => ActivityInfoConfig is { } row && MaxPassedLevel >= row.UnlockLevel;

    public bool IsPreview() => ActivityInfoConfig is { } row && MaxPassedLevel >= row.ShowLevel && MaxPassedLevel < row.UnlockLevel;

    public bool IsActivityOpen() => IsCanOpen() && IsUnlock() && GetSelfData().State == ActivityStateBase.During;

    public bool IsActivityOpenAndActivate() => IsActivityOpen() && GetSelfData().IsActivate;

    public bool IsShowMainEntrance()
    {
        var data = GetSelfData();
        return IsCanOpen() && IsUnlock() && data.State != ActivityStateBase.NoStart
            && !(data.State == ActivityStateBase.Ending && !data.IsActivate);
    }

    public bool IsBreaking() => GetSelfData().IsWinningStreakBroken;

    public RegionRankActivityData GetSelfData() => Record.GetData();

    public override ActivityDataBase GetData() => GetSelfData();

    public override void SaveData() => Record.SaveData();

    public bool IsActivityOpenNow() => IsActivityOpen();

    public float GetActivityLeftSeconds() => GetActivityEndSeconds();

    /// <summary>The player's region, or "unknown"; a stored region that is no longer configured becomes unknown.</summary>
    public string GetRegionCode()
    {
        var data = GetSelfData();
        if (data.RegionCode == RegionRankActivityData.UnknownRegionCode || _regions.ContainsKey(data.RegionCode))
        {
            return data.RegionCode;
        }

        data.RegionCode = RegionRankActivityData.UnknownRegionCode;
        SaveData();
        return data.RegionCode;
    }

    public bool IsUnknownRegion() => GetRegionCode() == RegionRankActivityData.UnknownRegionCode;

    public DuelEventRegions? GetRegionConfig(string regionCode) => _regions.GetValueOrDefault(regionCode);

    public DuelEventRegions? GetRegionConfig() => GetRegionConfig(GetSelfData().RegionCode);

    /// <summary>The first row of the board's rewards whose last rank reaches the rank.</summary>
    public DuelEventRewards? GetRankReward(int ranking, int rankType) =>
        _rewards.GetValueOrDefault(rankType)?.FirstOrDefault(row => row.Ranking >= ranking);

    public int GetRechargeGoldPrice() => Const.EventParcipateGoldNum;

    /// <summary>Local wall-clock seconds: the date and time counted as if they were UTC.</summary>
    public static long GetTimeStamp(DateTime time) => (time.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The event's now: the service's clock when it is known, in the device's zone.</summary>
    public override long GetTimeStamp()
    {
        var utc = MayUseLocalTime || !IsServerTimeSynced ? Clock.UtcNow : TimeManager.Instance.ServerTimeUTCDateTime;
        return GetTimeStamp(utc) + UtcOffsetSeconds;
    }

    /// <summary>The issue that the trusted clock is in, with its start and end; true while it is open.</summary>
    public bool GetActivityInfo(out long start, out long end, out int issue)
    {
        (start, end, issue) = (0, 0, 0);
        if (!IsCanOpen() || !(IsServerTimeSynced || MayUseLocalTime) || !(IsPreview() || IsUnlock()) || ActivityInfoConfig is not { } row)
        {
            return false;
        }

        int period = row.ContinuedTime + row.CoolTime;
        if (period <= 0)
        {
            // A row without a period is never open.
            return false;
        }

        var now = MayUseLocalTime ? Clock.Now : TimeManager.Instance.ServerTimeUTCDateTime.AddSeconds(UtcOffsetSeconds);
        var first = ActivitySchedule.ParseStart(row);
        if (now < first)
        {
            return false;
        }

        issue = (int)((long)(now - first).TotalSeconds / period);
        var issueStart = first.AddSeconds((double)issue * period);
        var issueEnd = issueStart.AddSeconds(row.ContinuedTime);
        (start, end) = (GetTimeStamp(issueStart), GetTimeStamp(issueEnd));
        return issueStart <= now && now < issueEnd;
    }

    public override int JudgeNewActivity()
    {
        if (!GetActivityInfo(out long start, out _, out int issue))
        {
            return -1;
        }

        // A clock moved back to an earlier issue, or into the window of one that has closed, must not start it again and
        // pay it twice.
        var data = GetSelfData();
        if (!IssueGuard.MayBegin(data.Issue, issue) && (issue != data.Issue || data.State == ActivityStateBase.NoStart))
        {
            return -1;
        }

        if (data.StartTime != start)
        {
            Logs.Game.Info("RegionRankActivityManager StartTime: {0} new startTime: {1}", data.StartTime, start);
            (data.StartTime, data.StartPop, data.IsActivate) = (start, false, false);
            SaveData();
        }

        return issue;
    }

    public override void SetActivityOpen()
    {
        base.SetActivityOpen();
        TryResetDailyChallengeCountByConfig();
    }

    public override void NewActivityStart(int issue)
    {
        RegionRankServerManager.Instance.ClearCache();
        if (!GetActivityInfo(out long start, out long end, out int current))
        {
            return;
        }

        var data = GetSelfData();
        data.LevelGroup = GetStartLevelGroup();
        (data.IsActivate, data.LevelOrderIndex, data.UsedChallengeCount, data.IsWinningStreakBroken) = (false, 0, 0, false);
        (data.AddScore, data.AddScoreCount, data.WinningStreak, data.WinningStreakBest, data.RecentLoginUserDay) = (0, 0, 1, 1, 0);
        var country = NativePlatform.Helper.GetCountryCode().ToLowerInvariant();
        data.RegionCode = _regions.TryGetValue(country, out var region) ? region.RegionCode : RegionRankActivityData.UnknownRegionCode;
        (data.AiLastRefreshTime, data.StartTime, data.EndTime) = (start, start, end);
        (data.State, data.Issue, data.Score) = (ActivityStateBase.During, current, 0);
        SaveData();
    }

    /// <summary>A running issue ends only on a trusted clock.</summary>
    public override bool JudgeEndExtra() => !IsCanOpen() || IsServerTimeSynced || MayUseLocalTime;

    public override bool JudgeDuring()
    {
        if (!IsCanOpen())
        {
            ResetNoStart();
            OnActivityEnd?.Invoke();
        }

        return true;
    }

    /// <summary>The difficulty group of a new issue, moved by the personal rank with which the last one ended.</summary>
    public int GetStartLevelGroup(int lastRanking)
    {
        if (GetSelfData().LevelGroup <= 0)
        {
            return Const.FirstEnterDuelEventLevelSet;
        }

        int group = Record.LastGroup;
        int threshold = lastRanking == 0 ? 1001 : lastRanking;
        foreach (var (rank, bonus) in Pairs(Const.PersonalRankDuelEventLevelSetBonus))
        {
            if (rank >= threshold)
            {
                Logs.Game.Info("ranking: {0} addGroup: {1}", lastRanking, bonus);
                group += bonus;
                break;
            }
        }

        return group <= 0 ? 1 : Math.Min(group, _maxLevelGroup);
    }

    public int GetStartLevelGroup() => GetStartLevelGroup(Record.LastRanking);

    /// <summary>Tells the level controller to forget a restorable level, and the screens that the run changed.</summary>
    private void OnStateChange()
    {
        GameManager.Instance.CleanLoadedSaveValid();
        DispatcherMgr.Emit(GameEvents.RegionRankStateChange);
        DispatcherMgr.Emit(GameEvents.PlayButtonLookChanged, false, 0f);
    }

    private void BuildLevelLists()
    {
        _levelLists.Clear();
        var rows = ConfigManager.Instance.GetConfig<DuelEventLevelFixedConfig>()?.Rows.Values.ToList() ?? [];
        foreach (var row in rows)
        {
            var byUnlock = _levelLists.TryGetValue(row.EventDiffGroupId, out var lists) ? lists : _levelLists[row.EventDiffGroupId] = [];
            (byUnlock.TryGetValue(row.UnlockLevel, out var list) ? list : byUnlock[row.UnlockLevel] = []).Add(row);
        }

        int? firstCount = null;
        foreach (var (group, byUnlock) in _levelLists)
        {
            foreach (var (unlock, list) in byUnlock)
            {
                list.Sort((a, b) => a.LevelOrder.CompareTo(b.LevelOrder));
                firstCount ??= list.Count;
                if (list.Count != firstCount)
                {
                    EngineLog.Error(string.Format(
                        "DuelEventLevelFixed 配置有问题,关卡数量不统一,count:{0},group_id:{1},unlock_level:{2},count:{3}",
                        firstCount,
                        group,
                        unlock,
                        list.Count));
                }
            }
        }

        (_minLevelGroup, _maxLevelGroup) = _levelLists.Count == 0 ? (0, 0) : (_levelLists.Keys.Min(), _levelLists.Keys.Max());
    }

    /// <summary>Items "a:b" as pairs of integers; an item that does not read so is logged and skipped.</summary>
    private static IEnumerable<(int, int)> Pairs(IEnumerable<string> items)
    {
        foreach (var item in items)
        {
            var parts = item.Split(':');
            if (parts.Length == 2 && int.TryParse(parts[0], out int key) && int.TryParse(parts[1], out int value))
            {
                yield return (key, value);
            }
            else
            {
                EngineLog.Error("RegionRank config item is not a pair: " + item);
            }
        }
    }
}
