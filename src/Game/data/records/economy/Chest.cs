using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Progress towards the level chest and the star chest.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class Chest : DBRecord
{
    private const int FirstLevelChest = 1;

    /// <summary>Id of the current star chest.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public int Id { get; set => Set(ref field, value); }

    [Merge(MergePolicy.Larger)]

    [DBValue(Save, Remote)] public int Num { get; set => Set(ref field, value); }

    /// <summary>The current star chest was claimed.</summary>
    [DBValue(Save, Remote)] public bool IsReceived { get; set => Set(ref field, value); }

    /// <summary>The stars held reach the count the current star chest requires.</summary>
    [DBValue(Save, Remote)] public bool IsCompleted { get; set => Set(ref field, value); }

    /// <summary>Id of the current level chest; 0 until the first start has set it.</summary>
    [Merge(MergePolicy.Larger)]
    [DBValue(Save, Remote)] public int IdLv { get; set => Set(ref field, value); }

    /// <summary>Start-up step: places both chests, carrying on from the legacy save when there is one.</summary>
    public void CheckHasData()
    {
        var legacy = LegacySave;
        if (IdLv == 0)
        {
            // 0 means "not carried over yet" to the bag, so it must never be left standing.
            IdLv = legacy.AllStarNum < 1 ? FirstLevelChest : Math.Max(FirstLevelChest, LevelChestOf(legacy.LastOpenLevelBoxID));
        }

        if (legacy.AllStarNum != 0 && Id == 0)
        {
            Id = StarChestOf(legacy.LastOpenStarBoxID + 1);
        }
    }

    private static int LevelChestOf(int index) => index < DataCfg.cfgLevelChests.Count ? index : DataCfg.cfgLevelChests[0].id;

    private static int StarChestOf(int index) => index < DataCfg.cfgModelChests.Count ? index : DataCfg.cfgModelChests[0].id;
}
