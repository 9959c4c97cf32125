using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The gift that is offered after several failures in a row.</summary>
public sealed class ConsecutiveFailuresGift : DBRecord
{
    /// <summary>Levels failed in a row.</summary>
    [DBValue(Save, Local)] public int ConsecutiveFailCount { get; set => Set(ref field, value); }

    /// <summary>Time of the last counted failure.</summary>
    [DBValue(Save, Local)] public long ConsecutiveFailTime { get; set => Set(ref field, value); }

    /// <summary>The gift step reached.</summary>
    [DBValue(Save, Local)] public int ConsecutiveFailGear { get; set => Set(ref field, value); }

    /// <summary>Times the failure gift popped up.</summary>
    [DBValue(Save, Local)] public int ConsecutiveFailPopCount { get; set => Set(ref field, value); }

    public void SetConsecutiveFailTime(string key, object value) => SetMember(nameof(ConsecutiveFailTime), key, value);
}
