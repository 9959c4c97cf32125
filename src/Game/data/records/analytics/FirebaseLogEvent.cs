using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Advert value summed for each analytics event.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class FirebaseLogEvent : DBRecord
{
    /// <summary>Advert value per event key.</summary>
    [DBValue(Save, Remote)] public Dictionary<string, float> AdValue { get; set => Set(ref field, value); } = [];

    public void SetAdValue(string key, float value) => SetEntry(AdValue, key, value);
}
