using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>First use of the pre-level boosters.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class Booster : DBRecord
{
    /// <summary>Boosters have not been used yet.</summary>
    [DBValue(Save, Remote)] public bool IsFirst { get; set => Set(ref field, value); } = true;
}
