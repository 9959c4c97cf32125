using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The region rank.</summary>
public sealed class RegionRankActivity : DBRecord
{
    /// <summary>Holds at most one element, the player's region-rank state.</summary>
    [DBValue(Save, Local)] public DBList<RegionRankActivityData> Data { get; } = new();

    /// <summary>The player's personal ranking at the last look.</summary>
    [DBValue(Save, Local)] public int LastRanking { get; set => Set(ref field, value); } = 999;

    /// <summary>The player's level group at the last look.</summary>
    [DBValue(Save, Local)] public int LastGroup { get; set => Set(ref field, value); } = 1;

    /// <summary>The event's state, created on first use. Call <see cref="SaveData"/> after changing it.</summary>
    public RegionRankActivityData GetData()
    {
        if (Data.Count == 0)
        {
            Data.Add(new RegionRankActivityData());
        }

        return Data[0];
    }

    public void SaveData() => Data.Save();
}
