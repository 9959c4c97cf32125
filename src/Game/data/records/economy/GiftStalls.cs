using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The gift-pack stall: the player's grade and the gifts on offer.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class GiftStalls : DBRecord
{
    /// <summary>The player's gift grade, read by screens that show gift entrances.</summary>
    [DBValue(Save, Local)] public int CurrentGrade { get; set => Set(ref field, value); }

    /// <summary>Time of the last grade refresh, in seconds of local time since 1970.</summary>
    [DBValue(Save, Local)] public long GradeFreshTime { get; set => Set(ref field, value); }

    /// <summary>Gift packs bought since the last grade refresh.</summary>
    [DBValue(Save, Local)] public int BuyCount { get; set => Set(ref field, value); }

    /// <summary>Store row indexes already bought once.</summary>
    [DBValue(Save, Remote)] public DBList<int> RecordStoreIndexData { get; } = new();

    [DBValue(Save, Local)] public DBList<int> HighGradeNormalPool { get; } = new();
    [DBValue(Save, Local)] public DBList<int> LowGradeNormalPool { get; } = new();
    [DBValue(Save, Local)] public DBList<int> HighGradeRandomPool { get; } = new();
    [DBValue(Save, Local)] public DBList<int> LowGradeRandomPool { get; } = new();

    /// <summary>The high-grade gift on offer.</summary>
    [DBValue(Save, Local)] public int CurrentHighGradeGift { get; set => Set(ref field, value); }

    /// <summary>The low-grade gift on offer.</summary>
    [DBValue(Save, Local)] public int CurrentLowGradeGift { get; set => Set(ref field, value); }

    /// <summary>Start of the high-grade gift's offer time, in seconds of local time since 1970.</summary>
    [DBValue(Save, Local)] public long HighGiftShownTimestamp { get; set => Set(ref field, value); }

    /// <summary>Start of the low-grade gift's offer time.</summary>
    [DBValue(Save, Local)] public long LowGiftShownTimestamp { get; set => Set(ref field, value); }

    /// <summary>The high-grade gift box has popped up.</summary>
    [DBValue(Save, Local)] public bool HighGradeBoxPop { get; set => Set(ref field, value); }

    /// <summary>The low-grade gift box has popped up.</summary>
    [DBValue(Save, Local)] public bool LowGradeBoxPop { get; set => Set(ref field, value); }

    /// <summary>Day of the year of the last gift refresh.</summary>
    [DBValue(Save, Local)] public int GiftRefreshDate { get; set => Set(ref field, value); }

    public void SetGradeFreshTime(string key, object value) => SetMember(nameof(GradeFreshTime), key, value);

    public void SetHighGiftShownTimestamp(string key, object value) => SetMember(nameof(HighGiftShownTimestamp), key, value);

    public void SetLowGiftShownTimestamp(string key, object value) => SetMember(nameof(LowGiftShownTimestamp), key, value);

    public bool IsRecordStoreIndex(int storeIndex) => RecordStoreIndexData.Contains(storeIndex);

    public void AddRecordStoreIndex(int storeIndex)
    {
        if (!IsRecordStoreIndex(storeIndex))
        {
            RecordStoreIndexData.Add(storeIndex);
        }
    }
}
