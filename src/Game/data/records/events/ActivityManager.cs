using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The artwork chosen for each timed event.</summary>
public sealed class ActivityManager : DBRecord
{
    /// <summary>Artwork index chosen for each event type's running issue.</summary>
    [DBValue(Permanent, Local)] public Dictionary<ActivityType, int> ActivitySkin { get; set => Set(ref field, value); } = [];

    public void SetActivitySkin(ActivityType key, int value) => SetEntry(ActivitySkin, key, value);
}
