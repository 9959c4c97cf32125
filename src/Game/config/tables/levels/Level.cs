namespace Orvex.CSVConfig;

/// <summary>
/// A hand-made level, keyed by its number. A special-cube count of -1 is chosen in play and written back to the row.
/// </summary>
public sealed class Level : IColdTideRow
{
    public int Id { get; set; }

    /// <summary>Ids of <see cref="Shape"/> rows, one a stage.</summary>
    public List<int> ShapeIds { get; set; } = [];

    /// <summary>Seconds, or 0 to derive them from the cube count.</summary>
    public int Time { get; set; }

    public List<int> GoldBlocks { get; set; } = [];
    public List<int> QuestionBlocks { get; set; } = [];
    public List<int> TimeBlockGroups { get; set; } = [];
    public int IsDifficult { get; set; }

    /// <summary>A bit set of extra modes.</summary>
    public int PlayTypes { get; set; }

    public List<int> ColdTideTimes { get; set; } = [];
    public List<int> ColdTideWaveCount { get; set; } = [];
    public List<int> ColdTideCreateBlocks { get; set; } = [];
    public int ColdTideOutCreateCount { get; set; }
    public int ColdTideBlockEndTime { get; set; }
}

public sealed class LevelConfig : ConfigTable<int, Level>;
