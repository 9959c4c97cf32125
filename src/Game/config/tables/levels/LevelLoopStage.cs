namespace Orvex.CSVConfig;

/// <summary>
/// One step of the loops that generate every level without a row of its own. The upper box sizes are exclusive.
/// </summary>
public sealed class LevelLoopStage : IColdTideRow, ISpecialCubeRow
{
    public int Id { get; set; }
    public int LoopOrder { get; set; }

    /// <summary>Values of <see cref="RandomLevel.Group"/>.</summary>
    public List<int> LevelSets { get; set; } = [];

    /// <summary>First level of the loop that the step belongs to.</summary>
    public int LevelThreshold { get; set; }

    public int MinX { get; set; }
    public int MinY { get; set; }
    public int MinZ { get; set; }
    public int MaxX { get; set; }
    public int MaxY { get; set; }
    public int MaxZ { get; set; }

    /// <summary>Added to the id of the player's <see cref="LevelDifficulty"/>.</summary>
    public int DynamicDifficultyFix { get; set; }

    public int QuestionBlocks { get; set; }
    public int TimeBlockGroups { get; set; }

    /// <summary>Extra seconds.</summary>
    public float AddTimes { get; set; }

    public int IsDifficult { get; set; }

    /// <summary>A bit set of extra modes.</summary>
    public int PlayTypes { get; set; }

    public List<int> ColdTideTimes { get; set; } = [];
    public List<int> ColdTideWaveCount { get; set; } = [];
    public List<int> ColdTideCreateBlocks { get; set; } = [];
    public int ColdTideOutCreateCount { get; set; }
    public int ColdTideBlockEndTime { get; set; }
}

public sealed class LevelLoopStageConfig : ConfigTable<int, LevelLoopStage>;
