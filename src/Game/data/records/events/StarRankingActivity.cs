/*
 * Holds plain state with no methods of its own. Since the fields are Permanent and Local,
 * AssembleDB's Save writes them to the device without queueing them for the service, and
 * DelLocalData leaves them stored.
 */
using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The star ranking of earlier versions, kept so that their saves stay whole.</summary>
public sealed class StarRankingActivity : DBRecord
{
    [DBValue(Permanent, Local)] public bool IsAutoEjected { get; set => Set(ref field, value); }
    /// <summary>
    /// Starts true, and ReadValue keeps that default when the device has no entry for it.
    /// </summary>
    [DBValue(Permanent, Local)] public bool IsReceived { get; set => Set(ref field, value); } = true;
    [DBValue(Permanent, Local)] public bool IsCanReceive { get; set => Set(ref field, value); } = true;
    [DBValue(Permanent, Local)] public string LastRefreshTime { get; set => Set(ref field, value); } = "";
    [DBValue(Permanent, Local)] public string StartTime { get; set => Set(ref field, value); } = "";
    [DBValue(Permanent, Local)] public string EndTime { get; set => Set(ref field, value); } = "";
    /// <summary>
    /// Has no setter, so its contents change only through the list itself.
    /// </summary>
    [DBValue(Permanent, Local)] public DBList<int> RewardIds { get; } = new();
    [DBValue(Permanent, Local)] public DBList<int> AIStars { get; } = new();
    [DBValue(Permanent, Local)] public DBList<string> AINames { get; } = new();
    [DBValue(Permanent, Local)] public int SumStar { get; set => Set(ref field, value); }
}
