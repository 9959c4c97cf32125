using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The consecutive-victories event.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class VictoriesActivity : DBRecord
{
    /// <summary>The running issue's mark.</summary>
    [DBValue(Save, Remote)] public string Issue { get; set => Set(ref field, value); } = "";

    [DBValue(Save, Remote)] public string StartTime { get; set => Set(ref field, value); } = "";
    [DBValue(Save, Remote)] public string EndTime { get; set => Set(ref field, value); } = "";

    /// <summary>The event's dialog opened by itself in this issue.</summary>
    [DBValue(Save, Remote)] public bool IsAutoEjectedActivityDialog { get; set => Set(ref field, value); }

    /// <summary>Reward row of the running issue.</summary>
    [DBValue(Save, Remote)] public int RewardId { get; set => Set(ref field, value); }

    /// <summary>Current count of consecutive victories.</summary>
    [DBValue(Save, Remote)] public int CurVictoryNum { get; set => Set(ref field, value); }

    /// <summary>Best count reached in the issue.</summary>
    [DBValue(Save, Remote)] public int HighestVictoryNum { get; set => Set(ref field, value); }

    /// <summary>The count that completes the issue (from the reward row's condition).</summary>
    [DBValue(Save, Remote)] public int MaxVictoryNum { get; set => Set(ref field, value); }

    /// <summary>Chests already claimed.</summary>
    [DBValue(Save, Remote)] public DBList<int> ReceivedChests { get; } = new();

    /// <summary>The lives reward was claimed.</summary>
    [DBValue(Save, Remote)] public bool IsReceivedEnergy { get; set => Set(ref field, value); }

    /// <summary>The notice dialog opened by itself in this issue.</summary>
    [DBValue(Save, Remote)] public bool IsAutoEjectedNoticeDialog { get; set => Set(ref field, value); }

    /// <summary>Start of the running issue, seconds since 1970.</summary>
    [DBValue(Save, Remote)] public long StartTimestamp { get; set => Set(ref field, value); }

    /// <summary>End of the running issue, seconds since 1970.</summary>
    [DBValue(Save, Remote)] public long EndTimestamp { get; set => Set(ref field, value); }

    public void SetStartTimestamp(string key, object value) => SetMember(nameof(StartTimestamp), key, value);

    public void SetEndTimestamp(string key, object value) => SetMember(nameof(EndTimestamp), key, value);
}
