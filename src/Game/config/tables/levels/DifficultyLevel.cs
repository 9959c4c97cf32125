namespace Orvex.CSVConfig;

/// <summary>A time and variety setting. Loaded, but nothing reads it.</summary>
public sealed class DifficultyLevel
{
    public int Id { get; set; }
    public float TimeCoefficient { get; set; }
    public float AddGroups { get; set; }
}

public sealed class DifficultyLevelConfig : ConfigTable<int, DifficultyLevel>;
