using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The gold-block collection bar.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class GoldBlock : DBRecord
{
    /// <summary>Gold cubes gathered toward the bar.</summary>
    [DBValue(Save, Remote)] public int GoldBlockCount { get; set => Set(ref field, value); }

    /// <summary>The event's popup opened by itself in this issue.</summary>
    [DBValue(Save, Remote)] public bool IsAutoEjectedDialog { get; set => Set(ref field, value); }

    /// <summary>The bar's current row; back to 1 at a new issue or past the last row.</summary>
    [DBValue(Save, Remote)] public int GoldBlockActivityLevel { get; set => Set(ref field, value); } = 1;

    /// <summary>Issue number of the last issue the player saw open.</summary>
    [DBValue(Save, Remote)] public int LastTimeOpenIssues { get; set => Set(ref field, value); }

    /// <summary>Gold cubes counted for the running issue.</summary>
    [DBValue(Save, Remote)] public int GoldBlockCountInActivity { get; set => Set(ref field, value); }

    /// <summary>The current row was drawn at random; cleared at a new issue.</summary>
    [DBValue(Save, Remote)] public bool GoldBlockLeveIsRandom { get; set => Set(ref field, value); }
}
