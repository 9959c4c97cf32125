namespace Orvex.CSVConfig;

/// <summary>The time and variety for a bracket of difficulty scores. The last row is the fallback.</summary>
public sealed class LevelDifficulty
{
    public int Id { get; set; }

    /// <summary>Lowest and highest score, both inclusive.</summary>
    public List<float> DifficultyBracketPointsRange { get; set; } = [];

    /// <summary>Seconds for each three cubes.</summary>
    public float TimeCoefficient { get; set; }

    public float AddGroups { get; set; }
}

public sealed class LevelDifficultyConfig : ConfigTable<int, LevelDifficulty>;
