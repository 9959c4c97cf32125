using System.Globalization;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Consecutive victories: in daily hour windows on listed weekdays, every won level raises the player's run and a lost,
/// quit or restarted one sets it back to 0. Chests along a bar open when the window's best run reaches them, each claimed
/// once. Each window takes the next reward group in turn; a window with reached chests left unclaimed holds back the next.
/// The state is brought up to date whenever it is asked, from the device's local clock.
/// </summary>
public sealed class VictoriesActivityMgr : IScheduledActivity
{
    /// <summary>The reward source of the event's chests.</summary>
    public const string RewardSource = "Victories";

    private const string DateError = "data error in VictoriesActivityMgr. VICTORIESACTIVITYDATE: ";

    private static VictoriesActivityMgr? _instance;

    public static VictoriesActivityMgr I
    {
        get
        {
            if (_instance is null)
            {
                _instance = new VictoriesActivityMgr();
                StartScope.OnRelease(static () => _instance = null);
            }

            return _instance;
        }
    }

    public ActivityType Type => ActivityType.WiningStreak;

    private static VictoriesActivity Data => DB.VictoriesActivity;

    public bool IsActivityOpenNow() => JudgeActivityStarting();

    public float GetActivityLeftSeconds() => JudgeActivityStarting() ? GetActivityStartOrEndTime(isEnd: true) : 0;

    /// <summary>Seconds of a local time counted from 1970-01-01 00:00 as they stand, without a zone.</summary>
    public static long LocalSeconds(DateTime time) => (time - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    public VictoriesActivityState GetActivityState() => ResetData();

    public bool JudgeActivityStarting() => ResetData() == VictoriesActivityState.Starting;

    /// <summary>Brings the window up to date: starts a new one when it begins, and says where the player stands.</summary>
    public VictoriesActivityState ResetData()
    {
        if (!_JudgeUnlock() || RefreshIssue() is not { } window)
        {
            return VictoriesActivityState.NoStart;
        }

        var data = Data;
        if (data.Issue != "")
        {
            if (data.Issue == window.Name)
            {
                return data.HighestVictoryNum >= data.MaxVictoryNum && !_JudgeHaveNoReceive()
                    ? VictoriesActivityState.NoStart
                    : StateOf(window);
            }

            if (_JudgeHaveNoReceive())
            {
                return VictoriesActivityState.NoStart;
            }

            // Only a later window starts: a clock set back to a window that has run must not open it again with fresh chests.
            if (StartOf(data.Issue) is { } stored && !IssueGuard.MayBegin(stored, window.Start))
            {
                return VictoriesActivityState.NoStart;
            }
        }

        _InitData(window);
        return StateOf(window);
    }

    /// <summary>
    /// Today's window: the earliest of today's rows that has not ended, so that the countdown and the reward groups follow
    /// the windows one by one. None when today has none left or the setting cannot be read.
    /// </summary>
    public VictoriesWindow? RefreshIssue()
    {
        var now = Clock.Now;
        VictoriesWindow? chosen = null;
        foreach (var (weekday, startHour, endHour) in ParseWindows())
        {
            if (weekday != (int)now.DayOfWeek || endHour <= now.Hour || startHour >= (chosen?.StartHour ?? int.MaxValue))
            {
                continue;
            }

            string name = string.Format(CultureInfo.InvariantCulture, "{0}Y{1}M{2}D{3}H", now.Year, now.Month, now.Day, startHour);
            chosen = new VictoriesWindow(
                name, startHour, endHour, now.Date.AddHours(startHour), now.Date.AddHours(endHour), now.Hour >= startHour);
        }

        if (chosen is { } found)
        {
            var data = Data;
            if (data.StartTimestamp == 0)
            {
                data.StartTimestamp = LocalSeconds(found.Start);
            }

            if (data.EndTimestamp == 0)
            {
                data.EndTimestamp = LocalSeconds(found.End);
            }
        }

        return chosen;
    }

    /// <summary>A won level (true) raises the run; a lost, quit or restarted one (false) ends it. Only inside a window.</summary>
    public void SetData(bool isWin)
    {
        if (ResetData() != VictoriesActivityState.Starting)
        {
            return;
        }

        var data = Data;
        if (isWin)
        {
            int run = data.CurVictoryNum + 1;
            if (run <= data.MaxVictoryNum)
            {
                data.CurVictoryNum = run;
            }

            if (run > data.HighestVictoryNum)
            {
                data.HighestVictoryNum = run;
            }

            LogEvent.I.Activity_Victories_Victory(data.CurVictoryNum, data.HighestVictoryNum);
        }
        else
        {
            LogEvent.I.Activity_Victories_Fail(data.CurVictoryNum, data.HighestVictoryNum);
            data.CurVictoryNum = 0;
        }
    }

    /// <summary>1 the start notice is due, 2 the event dialog, 3 chests wait to be claimed, 0 nothing.</summary>
    public int JudgeAutoEject()
    {
        var state = ResetData();
        if (state == VictoriesActivityState.Starting && !Data.IsAutoEjectedActivityDialog)
        {
            return 2;
        }

        if (state == VictoriesActivityState.BeforeStarting && !Data.IsAutoEjectedNoticeDialog)
        {
            return 1;
        }

        return _JudgeHaveNoReceive() ? 3 : 0;
    }

    /// <summary>Seconds until the stored window's end (or start), with two to spare; 0 once it has passed.</summary>
    public int GetActivityStartOrEndTime(bool isEnd)
    {
        long target = isEnd ? Data.EndTimestamp : Data.StartTimestamp;
        long now = LocalSeconds(Clock.Now);
        if (target < 1 || target < now)
        {
            return 0;
        }

        int left = (int)(target - now);
        return left >= 1 ? left + 2 : left;
    }

    /// <summary>The group's chests in row order with their states; none when the group no longer matches the record.</summary>
    public List<VictoriesActivityRewardInfo> GetRewardInfos(int rewardId)
    {
        var rows = _GetRewardCfg(rewardId);
        var data = Data;
        if (rows.Count != data.ReceivedChests.Count)
        {
            return [];
        }

        return
        [
            .. rows.Select((row, i) => new VictoriesActivityRewardInfo(
                row,
                data.HighestVictoryNum < row.condition ? 0 : data.ReceivedChests[i] == 1 ? 2 : 1)),
        ];
    }

    /// <summary>
    /// Claims a reached chest by its id, or every reached chest with −1, marking it claimed; returns the item and count
    /// pairs to grant, empty when there is nothing of that id to claim.
    /// </summary>
    public List<(int Item, int Count)> Receive(int id)
    {
        var result = new List<(int Item, int Count)>();
        foreach (var (position, row) in _GetNoReceiveRewardCfg(Data.RewardId))
        {
            if (id == -1)
            {
                result = _MergerAward(result, Pairs(row.reward));
                Data.ReceivedChests.Set(position, 1);
            }
            else if (row.id == id)
            {
                Data.ReceivedChests.Set(position, 1);
                return Pairs(row.reward);
            }
        }

        return result;
    }

    public bool HasGetAllChests() => Data.ReceivedChests.All(chest => chest != 0);

    /// <summary>The reward text of analytics: item id, "|", count, the pairs joined by ",".</summary>
    public static string LogText(IEnumerable<(int Item, int Count)> rewards) =>
        string.Join(",", rewards.Select(pair => $"{pair.Item}|{pair.Count}"));

    /// <summary>The rows of a group, in file order.</summary>
    internal static List<VictoriesActivityReward> _GetRewardCfg(int rewardId) =>
        [.. DataCfg.VictoriesActivityRewards.Where(row => row.groupId == rewardId)];

    /// <summary>Adds the second list's counts to the first's items, appending items the first lacks.</summary>
    internal static List<(int Item, int Count)> _MergerAward(List<(int Item, int Count)> one, List<(int Item, int Count)> two)
    {
        var merged = new List<(int Item, int Count)>(one);
        foreach (var (item, count) in two)
        {
            int at = merged.FindIndex(pair => pair.Item == item);
            if (at >= 0)
            {
                merged[at] = (item, merged[at].Count + count);
            }
            else
            {
                merged.Add((item, count));
            }
        }

        return merged;
    }

    private static List<(int Item, int Count)> Pairs(int[,] reward) =>
        [.. Enumerable.Range(0, reward.GetLength(0)).Select(row => (reward[row, 0], reward[row, 1]))];

    private static VictoriesActivityState StateOf(VictoriesWindow window) =>
        window.IsStarting ? VictoriesActivityState.Starting : VictoriesActivityState.BeforeStarting;

    private static bool _JudgeUnlock() => PlayerManager.Instance.MaxPassedLevel + 1 > cf_const.victoriesActivityUnlockLv;

    /// <summary>The rows of the setting as (weekday, start hour, end hour); none, with the error logged, when it is damaged.</summary>
    private static List<(int Weekday, int Start, int End)> ParseWindows()
    {
        string text = cf_const.victoriesActivityDate ?? "";
        var windows = new List<(int Weekday, int Start, int End)>();
        foreach (string row in text.Split('|'))
        {
            string[] cells = row.Split(',');
            if (cells.Length != 3 || !TryInt(cells[0], out int weekday) || !TryInt(cells[1], out int start) || !TryInt(cells[2], out int end))
            {
                EngineLog.Error(DateError + text);
                return [];
            }

            windows.Add((weekday, start, end));
        }

        return windows;

        static bool TryInt(string cell, out int value) =>
            int.TryParse(cell.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The hours of the window that the start notice announces, as "18:00-20:00"; null when there is none.</summary>
    public string? AnnouncedHours() =>
        RefreshIssue() is { } window ? $"{window.StartHour}:00-{window.EndHour}:00" : null;

    private static void _InitData(VictoriesWindow window)
    {
        var data = Data;
        data.Issue = window.Name;
        data.StartTimestamp = LocalSeconds(window.Start);
        data.EndTimestamp = LocalSeconds(window.End);
        data.IsAutoEjectedActivityDialog = data.IsReceivedEnergy = data.IsAutoEjectedNoticeDialog = false;
        data.RewardId = _GetRewardId(data.RewardId);
        data.CurVictoryNum = data.HighestVictoryNum = 0;
        var rows = _GetRewardCfg(data.RewardId);
        data.ReceivedChests.Set([.. rows.Select(_ => 0)]);
        if (rows.Count > 0)
        {
            data.MaxVictoryNum = rows[^1].condition;
        }
    }

    /// <summary>The start of the window that a record's name stands for; null for a name that is not one.</summary>
    private static DateTime? StartOf(string name)
    {
        var parts = name.Split(['Y', 'M', 'D', 'H'], StringSplitOptions.None);
        int[] numbers = new int[4];
        if (parts.Length != 5 || parts[4] != ""
            || !parts[..4].Select((part, i) => int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])).All(read => read)
            || numbers[0] < 1 || numbers[0] > 9999 || numbers[1] is < 1 or > 12 || numbers[2] < 1
            || numbers[2] > DateTime.DaysInMonth(numbers[0], numbers[1]) || numbers[3] is < 0 or > 24)
        {
            return null;
        }

        return new DateTime(numbers[0], numbers[1], numbers[2]).AddHours(numbers[3]);
    }

    /// <summary>The group after the last one, round the table's groups; the first for a new player.</summary>
    private static int _GetRewardId(int lastRewardId)
    {
        int groups = DataCfg.VictoriesActivityRewards.Select(row => row.groupId).Distinct().Count();
        return lastRewardId < 0 || lastRewardId + 1 > groups ? 1 : lastRewardId + 1;
    }

    /// <summary>The reached and unclaimed chests of a group by their position; none when the group does not match the record.</summary>
    private static List<(int Position, VictoriesActivityReward Row)> _GetNoReceiveRewardCfg(int rewardId)
    {
        var rows = _GetRewardCfg(rewardId);
        var data = Data;
        if (rows.Count != data.ReceivedChests.Count)
        {
            return [];
        }

        return [.. rows.Select((row, i) => (i, row)).Where(entry => data.HighestVictoryNum >= entry.row.condition && data.ReceivedChests[entry.i] != 1)];
    }

    private static bool _JudgeHaveNoReceive() => _GetNoReceiveRewardCfg(Data.RewardId).Count > 0;
}
