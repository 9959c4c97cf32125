using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The player level and the score towards the next one.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class UserLevelReward : DBRecord
{
    /// <summary>Player level; grows by 1 at each level-up.</summary>
    [DBValue(Save, Remote)] public int UserLevel { get; set => Set(ref field, value); }

    /// <summary>Player-level score; cleared triples add to it.</summary>
    [DBValue(Save, Local)] public int UserScore { get; set => Set(ref field, value); }

    /// <summary>Id of the next player-level row; -1 while none is chosen.</summary>
    [DBValue(Save, Remote)] public int NextLevelId { get; set => Set(ref field, value); } = -1;
}
