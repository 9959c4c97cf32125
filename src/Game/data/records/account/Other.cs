using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The piggy bank and other counters without a record of their own.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class Other : DBRecord
{
    /// <summary>Interstitial adverts shown, counted by analytics.</summary>
    [DBValue(Permanent, Local)] public int InterstitialSucNum { get; set => Set(ref field, value); }

    /// <summary>Coins in the piggy bank.</summary>
    [DBValue(Save, Remote)] public int PigBankGold { get; set => Set(ref field, value); }

    [DBValue(Permanent, Local)] public bool Attrack { get; set => Set(ref field, value); }
}
