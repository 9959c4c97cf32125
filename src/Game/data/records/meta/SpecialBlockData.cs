using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Counters of the special-reward cubes.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class SpecialBlockData : DBRecord
{
    /// <summary>Special-reward cubes collected in total.</summary>
    [DBValue(Save, Remote)] public int RewardCount { get; set => Set(ref field, value); }

    /// <summary>Special-reward cubes planted today.</summary>
    [DBValue(Save, Remote)] public int AvailableDailyCount { get; set => Set(ref field, value); }

    /// <summary>Special-reward cubes collected today; zeroed by the daily refill.</summary>
    [DBValue(Save, Remote)] public int RewardCountToday { get; set => Set(ref field, value); }
}
