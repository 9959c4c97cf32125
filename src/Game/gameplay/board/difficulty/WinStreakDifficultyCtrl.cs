namespace Difficulty;

/// <summary>Tightens levels during a run of clean wins, and lets go again when the player struggles.</summary>
public sealed class WinStreakDifficultyCtrl : Singleton<WinStreakDifficultyCtrl>
{
    private LevelDifficultyWinStreakConfig _table = null!;
    private WinStreakDifficultConst _const = null!;

    /// <summary>Whether the level being played is not the one played before.</summary>
    public bool IsNewLevel { get; private set; }

    public bool IsOpen => _const.IsOpen && DB.User.GetCurrentLevel() >= _const.OpenLv;

    public UserDifficultyWinStreak Data => DB.UserDifficultyWinStreak;

    /// <summary>Whether the current level is one of the easy ones that follow a purchase.</summary>
    public bool IsPayingEasyLevel
    {
        get
        {
            var level = DB.User.GetCurrentLevel();
            return level >= GameLevel.LevelCreator.Constants.PayingUsersEasyLevelMinLevel
                && level >= DB.User.PayingUserEasyLevelStart
                && level <= DB.User.PayingUserEasyLevelEnd;
        }
    }

    /// <summary>The number stored for a reset that is due tomorrow.</summary>
    private static int Tomorrow => Clock.Now.DayOfYear + 1;

    private int Retries => Data.ControlLevelReplayCount + Data.ControlLevelReviveCount;

    public void InitData()
    {
        _table = ConfigManager.Require<LevelDifficultyWinStreakConfig>();
        _const = ConfigManager.Require<WinStreakDifficultConst>();
        Data.Score = Math.Min(Data.Score, _const.ScoreMax);
        DispatcherMgr.Off(GameEvents.GameWin, OnGameWin);
        DispatcherMgr.Off(GameEvents.GameLose, OnGameLose);
        DispatcherMgr.On(GameEvents.GameWin, OnGameWin);
        DispatcherMgr.On(GameEvents.GameLose, OnGameLose);
    }

    public void LevelStart(int level)
    {
        IsNewLevel = level != Data.ControlLevel;
        if (IsNewLevel)
        {
            Data.ControlLevel = level;
            Data.ControlLevelReplayCount = 0;
            Data.ControlLevelReviveCount = 0;
            DB.User.CurLevelFailedCount = 0;
            ReleaseControl();
        }
        else
        {
            AddReplayOrReviveCount(isReplay: true);
            LevelResetScore();
        }

        if (!IsOpen)
        {
            EndStreak();
            ReleaseControl();
        }
    }

    /// <summary>Counts a revive; the first of a level costs score by the share of cubes that were left.</summary>
    public void ReviveAddScore(float modelPercent)
    {
        DB.User.CurLevelFailedCount++;
        AddReplayOrReviveCount(isReplay: false);
        if (IsOpen && Retries <= 1 && !IsPayingEasyLevel && Data.PassLevelNum >= _const.PassLevelNum)
        {
            ApplyRule(_const.ScoreReduceRule, modelPercent);
        }
    }

    /// <summary>Adds the streak's correction to the buff of a bracket.</summary>
    public DifficultyBuff GetFixedBuff(int originalDifficultyLevel, DifficultyBuff buff)
    {
        if (!IsOpen || IsPayingEasyLevel)
        {
            return buff;
        }

        if (Data.PassLevelNum < _const.PassLevelNum)
        {
            return buff + GetFixedDataByLevel();
        }

        var (lastBracket, lastBuff) = (Data.OriginalDifficultyLevelRecord, Data.LastLevelBuffRecord);
        Data.OriginalDifficultyLevelRecord = originalDifficultyLevel;
        var bracketChanged = IsNewLevel && lastBracket > 0 && lastBracket != originalDifficultyLevel;
        if (!bracketChanged)
        {
            buff += GetFixedDataByLevel();
        }
        else if (lastBuff.TimeCoefficient == 0 || buff.TimeCoefficient < lastBuff.TimeCoefficient)
        {
            Data.Score = 0;
        }
        else
        {
            // A new bracket must not make the streak's next level easier than its last.
            return lastBuff;
        }

        Data.LastLevelBuffRecord = buff;
        return buff;
    }

    private DifficultyBuff GetFixedDataByLevel()
    {
        if (IsNewLevel || Data.Score > 0)
        {
            return GetConfig(Data.Score);
        }

        // Due on any day but the one on which it was set, which also holds across New Year.
        if (Data.ControlLevelResetDay > 0 && Data.ControlLevelResetDay != Tomorrow)
        {
            ReleaseControl();
        }

        return GetConfig(Data.ControlLevelScore) with { AddGroup = 0 };
    }

    private DifficultyBuff GetConfig(int score)
    {
        var rows = _table.Rows.Values;
        return score != 0 && (rows.FirstOrDefault(row => row.Score >= score) ?? rows.LastOrDefault()) is { } found
            ? new DifficultyBuff(found.TimeFixed, found.AddGroups)
            : default;
    }

    private void OnGameWin(float collectPercent, float timePercent)
    {
        if (!IsOpen || Data.ControlLevelReplayCount > 0 || IsPayingEasyLevel)
        {
            return;
        }

        Data.PassLevelNum++;
        if (Data.PassLevelNum > _const.PassLevelNum && Data.ControlLevelReviveCount == 0)
        {
            ApplyRule(_const.ScoreAddRule, Math.Clamp(timePercent, 0, 1));
        }
    }

    private void OnGameLose(float collectPercent, float timePercent, LoseReason reason)
    {
        DB.User.CurLevelFailedCount++;
        if (reason != LoseReason.None)
        {
            LevelResetScore();
        }
    }

    /// <summary>Moves the score by the first "threshold:change" rule whose threshold reaches the share.</summary>
    private void ApplyRule(IEnumerable<string> rules, float share)
    {
        if (rules.Select(rule => rule.ToFloat(':')).FirstOrDefault(rule => rule[0] >= share) is [_, var change])
        {
            Data.Score = Math.Clamp((int)(change + Data.Score), 0, _const.ScoreMax);
        }
    }

    private void AddReplayOrReviveCount(bool isReplay)
    {
        if (!IsOpen)
        {
            return;
        }

        if (isReplay)
        {
            Data.ControlLevelReplayCount++;
        }
        else
        {
            Data.ControlLevelReviveCount++;
        }

        if (!_const.ReviseSwitch || Retries < _const.ReviseReplayTime)
        {
            return;
        }

        if (!_const.ReviseNextDaySwitch)
        {
            Data.ControlLevelScore = 0;
        }
        else if (Data.ControlLevelResetDay <= 0)
        {
            Data.ControlLevelResetDay = Tomorrow;
        }
    }

    /// <summary>Ends the streak, but holds the level on which it ended to the time that the streak had earned.</summary>
    private void LevelResetScore()
    {
        if (!IsOpen)
        {
            return;
        }

        if (Data.Score > 0)
        {
            Data.ControlLevelScore = Data.Score;
        }

        EndStreak();
    }

    private void EndStreak()
    {
        Data.Score = 0;
        Data.PassLevelNum = 0;
    }

    private void ReleaseControl()
    {
        Data.ControlLevelScore = 0;
        Data.ControlLevelResetDay = 0;
    }
}
