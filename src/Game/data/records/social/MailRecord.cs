using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>What the player has done with each mail.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class MailRecord : DBRecord
{
    /// <summary>State for each mail id: 1 read, 2 claimed, 3 deleted.</summary>
    [Merge(MergePolicy.ServerWins)]
    [DBValue(Save, Remote)] public Dictionary<int, int> MailStateRecord { get; set => Set(ref field, value); } = [];

    [DBValue(Save, Remote)] public int EnergyCount { get; set => Set(ref field, value); }

    public void SetMailStateRecord(int key, int value) => SetEntry(MailStateRecord, key, value);
}
