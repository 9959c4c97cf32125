namespace Orvex.CSVConfig;

/// <summary>A level of the region ranking. All groups hold the same number of levels.</summary>
public sealed class DuelEventLevelFixed : IColdTideRow, ISpecialCubeRow
{
    public int Id { get; set; }
    public int LevelOrder { get; set; }
    public int EventDiffGroupId { get; set; }
    public int UnlockLevel { get; set; }

    /// <summary>Values of <see cref="RandomLevel.Group"/>.</summary>
    public List<int> LevelSets { get; set; } = [];

    public int EnableRandomItem { get; set; }
    public int LevelDifficulty { get; set; }
    public int QuestionBlocks { get; set; }
    public int TimeBlockGroups { get; set; }
    public int EnableDynamicDifficultyScoring { get; set; }
    public int PlayTypes { get; set; }
    public List<int> ColdTideTimes { get; set; } = [];
    public List<int> ColdTideWaveCount { get; set; } = [];
    public List<int> ColdTideCreateBlocks { get; set; } = [];
    public int ColdTideOutCreateCount { get; set; }
    public int ColdTideBlockEndTime { get; set; }
}

public sealed class DuelEventLevelFixedConfig : ConfigTable<int, DuelEventLevelFixed>;
