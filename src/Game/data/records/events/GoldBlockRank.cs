using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The gold-block league.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class GoldBlockRank : DBRecord
{
    /// <summary>Gold cubes gathered in the running issue.</summary>
    [DBValue(Save, Remote)] public int GoldBlockCount { get; set => Set(ref field, value); }

    /// <summary>The event's popup opened by itself in this issue.</summary>
    [DBValue(Save, Remote)] public bool IsAutoEjectedDialog { get; set => Set(ref field, value); }

    /// <summary>The issue the data belong to; -1 none.</summary>
    [DBValue(Save, Remote)] public int CurrentIssues { get; set => Set(ref field, value); } = -1;

    /// <summary>The issue's rank reward was claimed.</summary>
    [DBValue(Save, Remote)] public bool IsGetReward { get; set => Set(ref field, value); } = true;

    /// <summary>The league board.</summary>
    [DBValue(Permanent, Local)] public DBList<PlayerInfo> Players { get; } = new();

    /// <summary>Time mark of the simulated players' scoring; -1 none.</summary>
    [DBValue(Save, Remote)] public int AddPointTime { get; set => Set(ref field, value); } = -1;

    /// <summary>The board was filled from the data service in this issue.</summary>
    [DBValue(Save, Remote)] public bool IsGetServerData { get; set => Set(ref field, value); }
}
