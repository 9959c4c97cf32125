namespace Orvex.Brindlecrest.Meta;

// When the pass runs. The server's clock chooses and starts an issue, and ends it; the cool-down goes by the device's too.
public sealed partial class BattlePassManager
{
    private const long Day = TimeUtils.SecondsPerDay;

    private ShortBattlePassConfig? _shortBattlePassConfig;
    private List<ShortBattlePass> _shortBattlePassList = [];
    private ShortBattlePass? _defaultShortBattlePass;

    /// <summary>The end of the current issue, in Unix seconds.</summary>
    public long EndTimestamp => IsShort ? Record.OpenTime + (CurrentShortBattlePass?.KeepDuration ?? 0) * Day : Record.CloseTime;

    /// <summary>
    /// Whether the current issue runs, judged by the clock that started it, the server's, and never by a moment before the
    /// least that the time can be: a clock turned back before a start, or a service inside the game that reads it, does
    /// not open an issue that has ended.
    /// </summary>
    public bool IsActivityOpen => EndNow < EndTimestamp;

    /// <summary>Whether an issue is running for this player.</summary>
    public bool IsActivityValid => CommonConst?.IsBattlePassOpen > 0 && IsPlayerEligible && IsActivityOpen;

    private static long DeviceNow => Clock.UtcNow.TotalSeconds();

    private static long ServerNow => (long)TimeManager.Instance.ServerTimeUTC;

    /// <summary>The moment by which the current issue ends, in Unix seconds.</summary>
    public static long EndNow => Math.Max(TimeManager.Instance.IsServerTimeSynced ? ServerNow : 0, SteadyClock.LeastSeconds);

    private bool IsPlayerEligible => DB.UseData.MaxPassedLevel >= CommonConst?.BattlePassUnLockLevel;

    // Looked up on every use, because a login can replace the record at any time.
    private ShortBattlePass? CurrentShortBattlePass =>
        IsShort ? _shortBattlePassConfig?.Rows.GetValueOrDefault(Record.ShortIssue) : null;

    /// <summary>The cool-down counts whole days from the start of the day on which the issue ends.</summary>
    private long CoolDownEnd => EndTimestamp - EndTimestamp % Day + (CurrentShortBattlePass?.CoolDown ?? 0) * Day;

    /// <summary>
    /// Starts the next issue if one is due, and tells whether it did. The cool-down must be over by the server's clock too:
    /// the new issue starts at the server's time, so a device clock set ahead of it would start the server's issue afresh at
    /// every check, its end still ahead of the server and behind the device, and pay its rewards again.
    /// </summary>
    public bool TrySetNewIssue()
    {
        if (HasReward() || !IsPlayerEligible || DeviceNow <= CoolDownEnd || ServerNow <= CoolDownEnd || !CheckIsExistNewIssue())
        {
            return false;
        }

        DispatcherMgr.Emit(GameEvents.UpdateBattlePass);
        Global.pStores.RetryPassOrder();
        return true;
    }

    /// <summary>Starts the short pass that is in force, if any, whatever the state of the current one.</summary>
    public bool CheckIsExistNewIssue()
    {
        if (!TimeManager.Instance.IsServerTimeSynced || GetShortBattlePass() is not { } pass
            || !LiveOps.IssueGuard.MayBegin(Record.OpenTime, ServerNow))
        {
            return false;
        }

        StartIssue(pass, ServerNow);
        return true;
    }

    /// <summary>The dated pass in force; none while another is still to come; the default after the last.</summary>
    public ShortBattlePass? GetShortBattlePass()
    {
        long now = ServerNow;
        foreach (var pass in _shortBattlePassList)
        {
            long start = pass.StarTime.OpenTime.TotalSeconds();
            if (now < start + (pass.KeepDuration + pass.CoolDown) * Day)
            {
                return now >= start ? pass : null;
            }
        }

        return _defaultShortBattlePass;
    }

    private static void StartIssue(ShortBattlePass pass, long now)
    {
        Record.UnlockLevel = 0;
        Record.KeyCount = 0;
        Record.GottenIds = [];
        Record.OpenTime = now;
        Record.CloseTime = now + pass.KeepDuration * Day;
        Record.Stage = true;
        Record.Issue = "";
        Record.ShortIssue = pass.Id;
        Record.SendTeamReward = false;
        Record.IsBought = false;
        Record.IsGetUltimateReward = false;
        Record.RewardsPool = pass.RewardsId;
    }

    private void LoadSchedule()
    {
        _shortBattlePassConfig = ConfigManager.Require<ShortBattlePassConfig>();
        var rows = _shortBattlePassConfig.Rows.Values;
        _defaultShortBattlePass = rows.LastOrDefault(row => row.StarTime.IsDefault);
        _shortBattlePassList = [.. rows.Where(row => !row.StarTime.IsDefault).OrderBy(row => row.StarTime.OpenTime)];
    }
}
