namespace Orvex.CSVConfig;

/// <summary>A time and variety setting. Loaded, but nothing reads it.</summary>
public sealed class NewDifficultyLevel
{
    public int Id { get; set; }
    public float TimeCoefficient { get; set; }
    public float AddGroups { get; set; }
}

public sealed class NewDifficultyLevelConfig : ConfigTable<int, NewDifficultyLevel>;
