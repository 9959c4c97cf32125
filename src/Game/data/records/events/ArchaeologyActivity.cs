using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The archaeology dig.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class ArchaeologyActivity : DBRecord
{
    /// <summary>Holds at most one element, the dig's state.</summary>
    [DBValue(Permanent, Local)] public DBList<ArchaeologyActivityData> Data { get; } = new();

    /// <summary>Digging tools held; the start of an issue sets 2.</summary>
    [DBValue(Save, Remote)] public int KeyCount { get; set => Set(ref field, value); }

    /// <summary>Tools gained since the dig screen last showed them.</summary>
    [DBValue(Save, Local)] public int NewAddKeyCount { get; set => Set(ref field, value); }

    /// <summary>The issue the data belong to; -1 none.</summary>
    [DBValue(Permanent, Local)] public int Issue { get; set => Set(ref field, value); } = -1;

    /// <summary>The event's state, created on first use. Call <see cref="SaveData"/> after changing it.</summary>
    public ArchaeologyActivityData GetData()
    {
        if (Data.Count == 0)
        {
            Data.Add(new ArchaeologyActivityData());
        }

        return Data[0];
    }

    public void SaveData() => Data.Save();
}
