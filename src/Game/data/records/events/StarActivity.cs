using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The star league.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class StarActivity : DBRecord
{
    /// <summary>Stars gathered in the running issue.</summary>
    [DBValue(Save, Remote)] public int StarCount { get; set => Set(ref field, value); }

    /// <summary>The event's popup opened by itself in this issue.</summary>
    [DBValue(Save, Remote)] public bool IsAutoEjectedDialog { get; set => Set(ref field, value); }

    /// <summary>The issue the data belong to; -1 none.</summary>
    [DBValue(Save, Remote)] public int CurrentIssues { get; set => Set(ref field, value); } = -1;

    /// <summary>League tier.</summary>
    [DBValue(Save, Remote)] public int RankLevelBig { get; set => Set(ref field, value); } = 1;

    /// <summary>Division within the tier.</summary>
    [DBValue(Save, Remote)] public int RankLevelSmall { get; set => Set(ref field, value); } = 1;

    /// <summary>The issue's rank reward was claimed.</summary>
    [DBValue(Save, Remote)] public bool IsGetReward { get; set => Set(ref field, value); } = true;

    /// <summary>The joining reward was claimed.</summary>
    [DBValue(Save, Remote)] public bool IsGetJoinReward { get; set => Set(ref field, value); } = true;

    /// <summary>The league board with the simulated players.</summary>
    [DBValue(Permanent, Local)] public DBList<PlayerInfo> Players { get; } = new();

    /// <summary>Time mark of the simulated players' scoring; -1 none.</summary>
    [DBValue(Save, Remote)] public int AddPointTime { get; set => Set(ref field, value); } = -1;

    /// <summary>The board was filled from the data service in this issue.</summary>
    [DBValue(Save, Remote)] public bool IsGetServerData { get; set => Set(ref field, value); }
}
