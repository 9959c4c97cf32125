namespace Orvex.CSVConfig;

/// <summary>The correction for a winning streak. Rows ascend, and the last is the fallback.</summary>
public sealed class LevelDifficultyWinStreak
{
    public int Id { get; set; }

    /// <summary>Highest streak score that the row covers.</summary>
    public int Score { get; set; }

    public float TimeFixed { get; set; }
    public float AddGroups { get; set; }
}

public sealed class LevelDifficultyWinStreakConfig : ConfigTable<int, LevelDifficultyWinStreak>;
