using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The card collection, its keys, box cool-downs and draw counters.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class CardSystem : DBRecord
{
    /// <summary>Copies owned per card id.</summary>
    [Merge(MergePolicy.ServerWins)]
    [DBValue(Save, Remote)] public Dictionary<int, int> Cards { get; set => Set(ref field, value); } = [];

    /// <summary>Card-box keys owned per key quality.</summary>
    [Merge(MergePolicy.ServerWins)]
    [DBValue(Save, Remote)] public Dictionary<int, int> CardKeys { get; set => Set(ref field, value); } = [];

    /// <summary>Per box quality, the UTC epoch second from which its free box can be opened again.</summary>
    [Merge(MergePolicy.ServerWins)]
    [DBValue(Save, Remote)] public Dictionary<int, long> CardBoxCD { get; set => Set(ref field, value); } = [];

    /// <summary>Card groups whose completion reward was granted.</summary>
    [Merge(MergePolicy.ByRule)]
    [DBValue(Save, Remote)] public DBList<int> GetRewardGroup { get; } = new();

    /// <summary>The card guide was completed.</summary>
    [DBValue(Save, Remote)] public bool IsGuid { get; set => Set(ref field, value); }

    /// <summary>Card boxes opened.</summary>
    [DBValue(Save, Remote)] public int OpenCardBoxCount { get; set => Set(ref field, value); }

    /// <summary>Draw counters per box, per quality, per card (the pity counters of the weighted draw).</summary>
    [DBValue(Save, Local)]
    public Dictionary<int, Dictionary<int, Dictionary<int, int>>> CardPoolCardTimes { get; set => Set(ref field, value); } = [];

    /// <summary>Per box, the weight added per quality since that quality was last drawn.</summary>
    [DBValue(Save, Local)]
    public Dictionary<int, Dictionary<int, int>> CardPoolQualityTimes { get; set => Set(ref field, value); } = [];

    /// <summary>The player's draw seed; 0 until it is first needed.</summary>
    [Merge(MergePolicy.ServerWins)]
    [DBValue(Save, Remote)] public int CardBoxRandomSeed { get; set => Set(ref field, value); }

    public void SetCards(int key, int value) => SetEntry(Cards, key, value);

    public void SetCardKeys(int key, int value) => SetEntry(CardKeys, key, value);

    public void SetCardBoxCD(int key, long value) => SetEntry(CardBoxCD, key, value);

    public void SetCardPoolCardTimes(int key, Dictionary<int, Dictionary<int, int>> value) =>
        SetEntry(CardPoolCardTimes, key, value);

    public void SetCardPoolQualityTimes(int key, Dictionary<int, int> value) => SetEntry(CardPoolQualityTimes, key, value);
}
