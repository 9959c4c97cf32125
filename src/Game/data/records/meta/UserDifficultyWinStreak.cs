using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>State of the difficulty control that answers win streaks.</summary>
public sealed class UserDifficultyWinStreak : DBRecord
{
    /// <summary>Win-streak difficulty score.</summary>
    [DBValue(Save, Local)] public int Score { get; set => Set(ref field, value); }

    /// <summary>Levels passed under the control.</summary>
    [DBValue(Save, Local)] public int PassLevelNum { get; set => Set(ref field, value); }

    /// <summary>Replays of the controlled level.</summary>
    [DBValue(Save, Local)] public int ControlLevelReplayCount { get; set => Set(ref field, value); }

    /// <summary>The level under control.</summary>
    [DBValue(Save, Local)] public int ControlLevel { get; set => Set(ref field, value); }

    /// <summary>Score of the controlled level.</summary>
    [DBValue(Save, Local)] public int ControlLevelScore { get; set => Set(ref field, value); }

    /// <summary>Day mark of the last reset of the control.</summary>
    [DBValue(Save, Local)] public int ControlLevelResetDay { get; set => Set(ref field, value); }

    /// <summary>The difficulty level before the control changed it.</summary>
    [DBValue(Save, Local)] public int OriginalDifficultyLevelRecord { get; set => Set(ref field, value); }

    /// <summary>The buff of the last level: TimeCoefficient (float) and AddGroup (float), stored as one value.</summary>
    [DBValue(Save, Local)] public DifficultyBuff LastLevelBuffRecord { get; set => Set(ref field, value); }

    /// <summary>Revives on the controlled level.</summary>
    [DBValue(Save, Local)] public int ControlLevelReviveCount { get; set => Set(ref field, value); }

    public void SetLastLevelBuffRecord(string key, object value) => SetMember(nameof(LastLevelBuffRecord), key, value);
}
