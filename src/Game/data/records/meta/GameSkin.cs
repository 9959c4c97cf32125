using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Owned and equipped board skins.</summary>
[Merge(MergePolicy.ByRule)]
public sealed class GameSkin : DBRecord
{
    /// <summary>Ids of owned skins.</summary>
    [DBValue(Save, Remote)] public DBList<int> Skins { get; } = new();

    /// <summary>Equipped background skin; -1 the default.</summary>
    [DBValue(Save, Remote)] public int SelectedBackground { get; set => Set(ref field, value); } = -1;

    /// <summary>Equipped collector-slot skin; -1 the default.</summary>
    [DBValue(Save, Remote)] public int SelectedCollectSlot { get; set => Set(ref field, value); } = -1;

    /// <summary>Equipped collect-effect skin; -1 the default.</summary>
    [DBValue(Save, Remote)] public int SelectedCollectEffect { get; set => Set(ref field, value); } = -1;
}
