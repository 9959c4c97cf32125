using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>The dynamic difficulty score.</summary>
[Merge(MergePolicy.ServerWins)]
public sealed class UserDifficultyLevel : DBRecord
{
    /// <summary>The dynamic difficulty score, kept within the configured bounds by its user.</summary>
    [DBValue(Save, Remote)] public float DifficultyScore { get; set => Set(ref field, value); } = 18f;

    /// <summary>The difficulty score used for paying players.</summary>
    [Merge(MergePolicy.DeviceKeeps)]
    [DBValue(Save, Remote)] public float PayingDifficultyScore { get; set => Set(ref field, value); } = 30f;

    /// <summary>Final score per level.</summary>
    [DBValue(Save, Remote)] public Dictionary<int, float> PerLevelFinalPoint { get; set => Set(ref field, value); } = [];

    /// <summary>Dynamic difficulty is active.</summary>
    [DBValue(Save, Remote)] public bool IsOpenDynamicDifficulty { get; set => Set(ref field, value); }

    public void SetPerLevelFinalPoint(int key, float value) => SetEntry(PerLevelFinalPoint, key, value);
}
