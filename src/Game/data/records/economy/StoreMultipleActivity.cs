using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The store's multiple-reward sale.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class StoreMultipleActivity : DBRecord
{
    /// <summary>UTC start of the sale last seen.</summary>
    [DBValue(Save, Remote)] public long LastActivityStartTime { get; set => Set(ref field, value); }

    /// <summary>Purchases per store item during the sale.</summary>
    [DBValue(Save, Remote)] public Dictionary<int, int> StoreItemBuyCount { get; set => Set(ref field, value); } = [];

    /// <summary>The sale's popup was shown.</summary>
    [DBValue(Save, Remote)] public bool IsActivityPushed { get; set => Set(ref field, value); }

    public void SetLastActivityStartTime(string key, object value) => SetMember(nameof(LastActivityStartTime), key, value);

    public void SetStoreItemBuyCount(int key, int value) => SetEntry(StoreItemBuyCount, key, value);
}
