using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The road to riches.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class RoadToRiches : DBRecord
{
    /// <summary>Steps gained in the running issue; grows by 1 per step.</summary>
    [DBValue(Save, Remote)] public int PlayProgress { get; set => Set(ref field, value); }

    /// <summary>The issue the data belong to.</summary>
    [DBValue(Save, Remote)] public int Issue { get; set => Set(ref field, value); }

    /// <summary>Steps whose rewards were claimed.</summary>
    [DBValue(Save, Remote)] public int RewardProgress { get; set => Set(ref field, value); }

    /// <summary>Start of the running issue.</summary>
    [DBValue(Save, Remote)] public long StartTimestamp { get; set => Set(ref field, value); }

    /// <summary>End of the running issue; 0 none.</summary>
    [DBValue(Save, Remote)] public long EndTimestamp { get; set => Set(ref field, value); }

    public void SetStartTimestamp(string key, object value) => SetMember(nameof(StartTimestamp), key, value);

    public void SetEndTimestamp(string key, object value) => SetMember(nameof(EndTimestamp), key, value);
}
