namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The archaeology dig: wins above the unlock level pay digging tools by the streak of wins, each tool digs one tile of
/// the current site, and a site whose pieces are all found pays its chest and makes way for the next. A new issue starts
/// with two tools, exactly the two taps of the first dig's guide.
/// </summary>
public sealed class ArchaeologyActivityManager : ActivityManagerBase<ArchaeologyActivityManager>, IScheduledActivity
{
    /// <summary>The bag's record of what a site's chest paid.</summary>
    public const string RewardSign = "ArchaeologyReward";

    /// <summary>The tools that every new issue starts with.</summary>
    public const int StartKeys = 2;

    private static ArchaeologyActivity Record => DB.ArchaeologyActivity;

    /// <summary>The highest level passed; the level being played is the one after it.</summary>
    private static int MaxPassed => DB.UseData.MaxPassedLevel;

    public ActivityType Type => ActivityType.Archaeology;

    public int KeyCount => Record.KeyCount;

    public int NewAddKeyCount => Record.NewAddKeyCount;

    /// <summary>The tools that the last won level paid, for the dialog after it.</summary>
    public int LastWinKeys { get; set; }

    public int SlotId => GetSelfData().SlotId;

    /// <summary>The current site's row, or none before the first is laid out.</summary>
    public ArchaeologyInfo? Config => SlotId > 0 ? Sites?.GetRowData(SlotId) : null;

    public ArchaeologyActivityConst? ConfigConst => ConfigManager.Instance.GetConfig<ArchaeologyActivityConst>();

    public ActivityTrailer? ActivityInfoConfig => ActivityManager.Instance.GetActivityConfig(ActivityType.Archaeology);

    /// <summary>The level above which won levels pay tools.</summary>
    public int UnlockLevel => ActivityInfoConfig?.UnlockLevel ?? 0;

    public bool IsFinishAll => GetSelfData().GotRewardSlots.Count == (Sites?.GetRowCount() ?? 0);

    /// <summary>Found pieces of the current site over all of them, as "3/5".</summary>
    public string PartProgress =>
        string.Format("{0}/{1}", GetSelfData().SlotData?.FindParts.Count ?? 0, GetSelfData().SlotData?.PartPosition.Count ?? 0);

    /// <summary>Whether the level being played may open the dig's panel: the same test as its entrance's open look.</summary>
    public bool IsLevelOpen => MaxPassed + 1 >= UnlockLevel;

    private static ArchaeologyInfoConfig? Sites => ConfigManager.Instance.GetConfig<ArchaeologyInfoConfig>();

    public ArchaeologyActivityData GetSelfData() => Record.GetData();

    public void ClearNewAddKeyCount()
    {
        if (Record.NewAddKeyCount != 0)
        {
            Record.NewAddKeyCount = 0;
        }
    }

    public bool IsActivityOpenNow() => GetActivityStateWithRefresh(false) == ActivityStateBase.During;

    public float GetActivityLeftSeconds() => GetActivityEndSeconds();

    /// <summary>Counts a won level (true) or a restarted or abandoned one (false); the tools it paid.</summary>
    public int LevelFinish(bool isSucc)
    {
        if (GetActivityStateWithRefresh(false) != ActivityStateBase.During || MaxPassed <= UnlockLevel || IsFinishAll)
        {
            return 0;
        }

        var data = GetSelfData();
        int keys = 0;
        if (isSucc)
        {
            data.PassLevelContinue++;
            keys = GetKeyCount(data.PassLevelContinue);
            Record.NewAddKeyCount += keys;
            ChangeKey(keys);
        }
        else
        {
            data.PassLevelContinue = 0;
        }

        SaveData();
        return keys;
    }

    /// <summary>The tools that winning the level being played would pay.</summary>
    public int GetKeyCountLevelWin() =>
        GetActivityStateWithRefresh(false) == ActivityStateBase.During && MaxPassed + 1 > UnlockLevel && !IsFinishAll
            ? GetKeyCount(GetSelfData().PassLevelContinue + 1)
            : 0;

    /// <summary>
    /// The tools for a streak, clamped into the streaks that the table lists. A streak inside that range without an entry
    /// of its own takes the largest listed streak below it.
    /// </summary>
    public int GetKeyCount(int passLevelContinue)
    {
        var table = new SortedDictionary<int, int>();
        foreach (var entry in ConfigConst?.PassLevelGotKey ?? [])
        {
            if (entry.Split(':') is [var streak, var keys])
            {
                table[Cells.Int(streak)] = Cells.Int(keys);
            }
        }

        if (table.Count == 0)
        {
            return 0;
        }

        int clamped = Math.Clamp(passLevelContinue, table.Keys.First(), table.Keys.Last());
        return table.Last(pair => pair.Key <= clamped).Value;
    }

    /// <summary>Adds tools, or spends them with a negative count, unless fewer than none would be left.</summary>
    public bool ChangeKey(int count)
    {
        if (KeyCount + count < 0)
        {
            return false;
        }

        Record.KeyCount = KeyCount + count;
        GetSelfData().UseAxe++;
        SaveData();
        DispatcherMgr.Emit(GameEvents.EventArchaeologyKeyChanged);
        return true;
    }

    public void FindTile(int index)
    {
        GetSelfData().SlotData?.FindTiles.Add(index);
        SaveData();
    }

    /// <summary>Records a found piece; true when it was the site's last.</summary>
    public bool FindPart(ArchaeologyModelPart partConfig)
    {
        var data = GetSelfData();
        bool isLast = false;
        if (data.SlotData is { } slot)
        {
            slot.FindParts.Add(partConfig.Id);
            if (slot.FindParts.Count == slot.PartPosition.Count)
            {
                data.CanGetRewardSlotId = data.SlotId;
                isLast = true;
            }
        }

        SaveData();
        return isLast;
    }

    /// <summary>Pays the current site's chest once, and lays out the next site.</summary>
    public void ClaimSlotReward(bool nowNotify)
    {
        var data = GetSelfData();
        if (data.GotRewardSlots.Contains(data.SlotId))
        {
            return;
        }

        data.GotRewardSlots.Add(data.SlotId);
        data.CanGetRewardSlotId = 0;
        SaveData();
        if (IsFinishAll)
        {
            ChangeKey(-KeyCount);
            Record.NewAddKeyCount = 0;
        }

        var reward = Config?.Reward ?? [];
        LogEvent.I.Archaeology_Result(reward.GetLogString());
        DispatcherMgr.Emit(GameEvents.EventArchaeologyRewardGotFinish);
        bool hasNew = NextSlotId(nowNotify);
        RewardsDialog.ModifyAndShowView(reward, RewardSign, RewardType.None, _ =>
        {
            if (hasNew && !nowNotify)
            {
                DispatcherMgr.Emit(GameEvents.EventArchaeologyNewSlot);
            }
        });
    }

    /// <summary>Moves on to the next site and lays it out; false after the last.</summary>
    public bool NextSlotId(bool notify)
    {
        var ids = Sites?.Rows.Keys.ToList() ?? [];
        if (ids.Count == 0)
        {
            return false;
        }

        var data = GetSelfData();
        int candidate = data.SlotId > 0 ? data.SlotId + 1 : ids.Min();
        if (candidate > ids.Max())
        {
            return false;
        }

        data.SlotId = candidate;
        SetSlotData(ArchaeologyMapGenerate.Instance.Create(candidate, 0));
        if (notify)
        {
            DispatcherMgr.Emit(GameEvents.EventArchaeologyNewSlot);
        }

        return true;
    }

    /// <summary>Brings the sites up to date as the panel opens: the first one, an unpaid whole model, or the next one.</summary>
    public void CheckSlot()
    {
        var data = GetSelfData();
        if (data.SlotId <= 0)
        {
            NextSlotId(true);
        }
        else if (data.CanGetRewardSlotId > 0)
        {
            ClaimSlotReward(true);
        }
        else if (data.GotRewardSlots.Contains(data.SlotId))
        {
            NextSlotId(true);
        }
    }

    public void SetSlotData(ArchaeologyActivitySlotData slotData)
    {
        GetSelfData().SlotData = slotData;
        SaveData();
    }

    public void GuideFinish()
    {
        GetSelfData().IsGuide = true;
        SaveData();
    }

    public void SetStartPopTrue()
    {
        GetSelfData().StartPop = true;
        SaveData();
    }

    public void SetPreparePopTrue()
    {
        GetSelfData().PreparePop = true;
        SaveData();
    }

    public void SetNoState() => EndingPop(false, null);

    /// <summary>Whether an issue is open for the player now, with its number and window in seconds of the local clock.</summary>
    public bool GetActivityInfo(out int issue, out long startTime, out long endTime)
    {
        (issue, startTime, endTime) = (-1, 0, 0);
        if (ActivityInfoConfig is not { } row || MaxPassed < row.UnlockLevel
            || !ActivityManager.Instance.ParseActivityTime(row, out var start, out var end, out int open))
        {
            return false;
        }

        (issue, startTime, endTime) = (open, GTimeUtils.GetLocalTimeStamp(start), GTimeUtils.GetLocalTimeStamp(end));
        return true;
    }

    public override bool PrepareOrDuringPop(bool isForcePop, Action? endCall)
    {
        if (IsLevelOpen && (isForcePop || !GetSelfData().StartPop))
        {
            ArchaeologyActivityPanel.Create(endCall);
        }
        else
        {
            endCall?.Invoke();
        }

        return true;
    }

    public override bool EndingPop(bool isForcePop, Action? endCall)
    {
        GetSelfData().State = ActivityStateBase.NoStart;
        SaveData();
        endCall?.Invoke();
        return true;
    }

    public override ActivityDataBase GetData() => GetSelfData();

    public override void SaveData() => Record.SaveData();

    public override void NewActivityStart(int issue)
    {
        GetActivityInfo(out _, out long start, out long end);
        var data = GetSelfData();
        data.PreparePop = false;
        data.AiLastRefreshTime = data.StartTime = start;
        (data.Issue, data.Score, data.StartPop, data.State, data.EndTime) = (issue, 0, false, ActivityStateBase.During, end);
        Record.KeyCount = StartKeys;
        data.ClearAllSlotData();
        SaveData();
    }

    public override bool JudgeEndExtra() => true;

    public override bool JudgeDuring() => true;

    public override int JudgeNewActivity()
    {
        if (!GetActivityInfo(out int issue, out long startTime, out _))
        {
            return -1;
        }

        // A clock moved back to an issue that has run already must not start it again and pay it twice.
        var data = GetSelfData();
        if (data.State == ActivityStateBase.NoStart && !IssueGuard.MayBegin(data.Issue, issue))
        {
            return -1;
        }

        if (data.StartTime != startTime)
        {
            EngineLog.Info(string.Format("GetData().StartTime :{0} startTime: {1}", data.StartTime, startTime));
            (data.StartTime, data.StartPop) = (startTime, false);
            SaveData();
            Record.Issue = issue;
            ActivitySkinManager.Instance.SetActivitySkin(ActivityType.Archaeology);
        }

        return Record.Issue;
    }
}
