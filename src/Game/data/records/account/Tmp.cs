using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Short-lived marks: the level in progress and the rename counter.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class Tmp : DBRecord
{
    [DBValue(None, Local)] public bool FirstDay { get; set; }

    /// <summary>A level is in progress.</summary>
    [DBValue(Save, Local)] public bool PlayingLevel { get; set => Set(ref field, value); }

    /// <summary>The number of the next rename, which selects its price.</summary>
    [DBValue(Save, Remote)] public int RenameCount { get; set => Set(ref field, value); } = 1;
}
