namespace Orvex.Brindlecrest.LiveOps;

// The player's run inside an issue: entries, region levels, wins and breaks, the close of the issue, and the popups.
public sealed partial class RegionRankActivityManager
{
    /// <summary>Starts the daily count of entries again on the first check of a new local day, when the tables say so.</summary>
    public void TryResetDailyChallengeCountByConfig()
    {
        if (Const.EventParcipateReset != 1)
        {
            return;
        }

        var data = GetSelfData();
        long today = (long)(Clock.Now - TimeUtils.ZeroLocal).TotalDays;
        if (data.RecentLoginUserDay == 0)
        {
            data.RecentLoginUserDay = today;
        }
        else if (data.RecentLoginUserDay < today)
        {
            (data.UsedChallengeCount, data.RecentLoginUserDay) = (0, today);
            SaveData();
        }
    }

    /// <summary>The entries still open in the issue; none are used before the first entry.</summary>
    public int GetChallengeCount(out RegionRankChallengeCountInfo info)
    {
        var data = GetSelfData();
        int used = data.State == ActivityStateBase.During && data.IsActivate ? data.UsedChallengeCount : 0;
        info = new RegionRankChallengeCountInfo();
        info.RemainChallenges.AddRange(Const.EventParcipateType.Skip(used).Select(kind => (ChallengeStartType)kind));
        return info.TotalRemainCount();
    }

    public int GetFirstJoinChallengeType()
    {
        if (Const.EventParcipateType.Count == 0)
        {
            EngineLog.Error("[RegionRank] EventParcipateType is empty: the first entry is free");
            return (int)ChallengeStartType.Free;
        }

        return Const.EventParcipateType[0];
    }

    /// <summary>Enters the issue, once the start panel has collected the first entry.</summary>
    public void SetActivate()
    {
        var data = GetSelfData();
        _isHaveBreak = false;
        data.IsActivate = true;
        data.UsedChallengeCount++;
        OnStateChange();
        SaveData();
    }

    /// <summary>Opens a broken run again with a further entry; coins are taken here, an advert was already shown.</summary>
    public bool RechargeActivityWhenDuring(RechargeType type)
    {
        var data = GetSelfData();
        if (GetActivityStateWithRefresh(false) != ActivityStateBase.During)
        {
            Logs.Game.Info("[RegionRank] SetActivityReopenWhenDuring.. not during");
            return false;
        }

        if (!data.IsWinningStreakBroken)
        {
            Logs.Game.Info("[RegionRank] SetActivityReopenWhenDuring.. IsWinningStreakBroken=false");
            return false;
        }

        if (type == RechargeType.Gold)
        {
            if (DB.Bag.GetProp(PropID.Money) < Const.EventParcipateGoldNum)
            {
                Logs.Game.Info("[RegionRank] SetActivityReopenWhenDuring.. No Money");
                return false;
            }

            DB.Bag.Modify(PropID.Money, -Const.EventParcipateGoldNum, "DuelEvent");
        }

        _isHaveBreak = false;
        data.IsWinningStreakBroken = false;
        data.UsedChallengeCount++;
        OnStateChange();
        SaveData();
        return true;
    }

    public void SetStartPopTrue()
    {
        GetSelfData().StartPop = true;
        SaveData();
    }

    /// <summary>The level the run asks for next; false makes the level an ordinary one.</summary>
    public bool TryGetLevelConfig(int levelId, out DuelEventLevelFixed? row, out int blockGroupCount, out bool isOpenGold)
    {
        (row, blockGroupCount, isOpenGold) = (null, 0, false);
        var data = GetSelfData();
        if (!IsCanOpen() || GetActivityStateWithRefresh(false) != ActivityStateBase.During || !data.IsActivate
            || data.IsWinningStreakBroken)
        {
            return false;
        }

        if (!_levelLists.ContainsKey(data.LevelGroup))
        {
            data.LevelGroup = _minLevelGroup;
        }

        // Without a list for this level or crowns for this streak the tables are faulty: the level is an ordinary one.
        int current = DB.User.GetCurrentLevel();
        if (!_levelLists.TryGetValue(data.LevelGroup, out var byUnlock)
            || byUnlock.Where(list => list.Key <= current).MaxBy(list => list.Key).Value is not { Count: > 0 } levels
            || !_crownGroupsByStreak.TryGetValue(GetWinningStreak(), out blockGroupCount))
        {
            Logs.Game.Warning("[RegionRank] no region level for level {0} in group {1}", current, data.LevelGroup);
            return false;
        }

        if (data.LevelOrderIndex >= levels.Count || data.LevelOrderIndex < 0)
        {
            data.LevelOrderIndex = 0;
        }

        row = levels[data.LevelOrderIndex];
        isOpenGold = row.LevelOrder % 2 == 0;
        SaveData();
        return true;
    }

    /// <summary>The streak held within the streaks that the tables give crowns for.</summary>
    public int GetWinningStreak() => _crownGroupsByStreak.Count == 0
        ? GetSelfData().WinningStreak
        : Math.Clamp(GetSelfData().WinningStreak, _crownGroupsByStreak.Keys.First(), _crownGroupsByStreak.Keys.Last());

    /// <summary>Whether the next level is a region level, and how many crown groups it will carry.</summary>
    public bool IsShowHomePlayBtn(out int willGenCrownGroupCount)
    {
        willGenCrownGroupCount = 0;
        var data = GetSelfData();
        if (!IsCanOpen() || !IsUnlock() || data.State != ActivityStateBase.During || !data.IsActivate || data.IsWinningStreakBroken)
        {
            return false;
        }

        willGenCrownGroupCount = _crownGroupsByStreak.TryGetValue(data.WinningStreak, out int groups) ? groups
            : _crownGroupsByStreak.Count > 0 && data.WinningStreak > _crownGroupsByStreak.Keys.Last() ? _crownGroupsByStreak.Values.Last()
            : 1;
        return true;
    }

    /// <summary>Scores a won region level while ten minutes of the issue remain, and sends what waits.</summary>
    public void LevelVictory(int score, bool isGMAddScore)
    {
        var data = GetSelfData();
        if (!IsActivityOpenAndActivate() || data.IsWinningStreakBroken)
        {
            return;
        }

        if (GetActivityEndSeconds() >= LastScoringSeconds)
        {
            data.Score += score;
            data.AddScore += score;
            data.AddScoreCount++;
            if (!isGMAddScore)
            {
                data.WinningStreak++;
                data.WinningStreakBest = Math.Max(data.WinningStreakBest, data.WinningStreak);
                data.LevelOrderIndex++;
                if (data.LevelOrderIndex >= FirstListLength(data.LevelGroup))
                {
                    data.LevelOrderIndex = 0;
                }
            }

            SaveData();
        }
        else if (data.AddScore <= 0)
        {
            return;
        }

        RegionRankServerManager.Instance.UploadSelfScore(_ => { });
    }

    /// <summary>An upload of so many points succeeded: only they leave the pending amount, not those won meanwhile.</summary>
    public void UpScoreCallback(bool succ, int sent)
    {
        if (!succ)
        {
            return;
        }

        var data = GetSelfData();
        data.AddScore = Math.Max(0, data.AddScore - sent);
        data.AddScoreCount = 0;
        SaveData();
    }

    public void ResetAddScoreCount()
    {
        GetSelfData().AddScoreCount = 0;
        SaveData();
    }

    /// <summary>A life was spent: the run breaks, the streak starts again and the level list steps back.</summary>
    public void ResetWinningStreak()
    {
        if (!IsActivityOpenAndActivate())
        {
            return;
        }

        var data = GetSelfData();
        Logs.Game.Info(" ResetWinningStreak ");
        _isHaveBreak = true;
        data.WinningStreak = 1;
        data.IsWinningStreakBroken = true;
        data.LevelOrderIndex = Const.EventLevelLoseSetLv == -1 ? 0 : Math.Max(0, data.LevelOrderIndex - Const.EventLevelLoseSetLv);
        SaveData();
        Logs.Game.Info(
            "[RegionRank] ResetWinningStreak WinningStreak: {0} UsedChallengeCount: {1} LevelOrderIndex: {2} ",
            data.WinningStreak,
            data.UsedChallengeCount,
            data.LevelOrderIndex);
    }

    /// <summary>Closes the issue with the personal rank it ended on, which sets the next issue's difficulty.</summary>
    public void ActivityEnd(int personalRanking)
    {
        var data = GetSelfData();
        Record.LastRanking = personalRanking;
        Record.LastGroup = data.LevelGroup;
        RegionRankServerManager.Instance.ClearCache();
        data.State = ActivityStateBase.NoStart;
        SaveData();
        OnActivityEnd?.Invoke();
        DispatcherMgr.Emit(GameEvents.PlayButtonLookChanged, false, 0f);
    }

    public override bool PrepareOrDuringPop(bool isForcePop, Action? endCall)
    {
        if (IsCanOpen() && IsUnlock() && (isForcePop || !GetSelfData().StartPop))
        {
            if (isForcePop && GetSelfData().IsActivate)
            {
                RegionRankPanel.Create(endCall, isFirstEnter: false);
            }
            else
            {
                RegionRankStartPanel.Create(endCall);
            }

            return true;
        }

        endCall?.Invoke();
        return false;
    }

    public override bool EndingPop(bool isForcePop, Action? endCall)
    {
        if (!IsCanOpen() || !IsUnlock())
        {
            return false;
        }

        if (GetSelfData().IsActivate)
        {
            RegionRankEndPanel.Create(endCall, isGM: false);
            return true;
        }

        // An issue the player never entered closes without a word.
        GetSelfData().State = ActivityStateBase.NoStart;
        SaveData();
        return false;
    }

    /// <summary>
    /// The state's popup, or after a break the main panel with its retry button. The caller hears once that it is done:
    /// when nothing shows, or when the panel opened after a break closes.
    /// </summary>
    public override bool TryPop(bool isForcePop, Action? endCall)
    {
        bool decided = false;
        bool shown = base.TryPop(isForcePop, () =>
        {
            if (decided)
            {
                endCall?.Invoke();
            }
        });
        decided = true;
        if (!shown && !isForcePop && IsActivityOpenAndActivate() && _isHaveBreak && GetChallengeCount(out _) > 0)
        {
            RegionRankPanel.Create(
                () =>
                {
                    _isHaveBreak = false;
                    endCall?.Invoke();
                },
                isFirstEnter: false);
            return true;
        }

        // Some states show nothing without saying so; the caller still hears, once.
        if (!shown)
        {
            endCall?.Invoke();
        }

        return shown;
    }

    public void GMAddOrderIndex(int add)
    {
    }

    private int FirstListLength(int group) =>
        _levelLists.GetValueOrDefault(group)?.Values.FirstOrDefault()?.Count ?? 0;
}
