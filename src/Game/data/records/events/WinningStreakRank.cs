using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The winning-streak rank.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class WinningStreakRank : DBRecord
{
    /// <summary>The running issue's state.</summary>
    [DBValue(Save, Remote)]
    public WinningStreakRankingData WinningStreakRankingData { get; set => Set(ref field, value); } = new();

    /// <summary>Medals gained since the rank screen was last shown.</summary>
    [DBValue(Save, Local)] public int NewAddMedals { get; set => Set(ref field, value); }

    public void SetWinningStreakRankingData(string key, object value) => SetMember(nameof(WinningStreakRankingData), key, value);

    public void SaveData() => SaveField(nameof(WinningStreakRankingData));
}
