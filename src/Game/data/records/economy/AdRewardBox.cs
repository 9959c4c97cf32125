using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The store's cycle of advert reward boxes.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class AdRewardBox : DBRecord
{
    /// <summary>End of the current box cycle, in seconds (a cycle lasts a configured number of days).</summary>
    [DBValue(Save, Remote)] public long TimeStamp { get; set => Set(ref field, value); }

    /// <summary>Boxes opened in the current cycle.</summary>
    [DBValue(Save, Remote)] public int OpenLevel { get; set => Set(ref field, value); }

    /// <summary>Reward ids of the boxes of the current cycle.</summary>
    [Merge(MergePolicy.ByRule)]
    [DBValue(Save, Remote)] public DBList<int> IdList { get; } = new();

    public void SetTimeStamp(string key, object value) => SetMember(nameof(TimeStamp), key, value);
}
