using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The treasure chain.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class TreasureChain : DBRecord
{
    /// <summary>Issue number of the last issue the player saw open.</summary>
    [DBValue(Save, Remote)] public int LastTimeOpenIssues { get; set => Set(ref field, value); }

    /// <summary>Links of the chain claimed; grows by 1 per claim, 0 at a new issue.</summary>
    [DBValue(Save, Remote)] public int HasReceivedIndex { get; set => Set(ref field, value); }

    /// <summary>The event's popup opened by itself in this issue.</summary>
    [DBValue(Save, Remote)] public bool IsAutoEjectedDialog { get; set => Set(ref field, value); }
}
