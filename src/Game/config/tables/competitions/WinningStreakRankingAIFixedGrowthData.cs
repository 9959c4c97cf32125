namespace Orvex.CSVConfig;

/// <summary>The regular medal gains of streak ranking opponents.</summary>
public sealed class WinningStreakRankingAIFixedGrowthData
{
    public int Id { get; set; }
    public int OwnedMinMedal { get; set; }

    /// <summary>Exclusive. 0 or less means no limit.</summary>
    public int OwnedMaxMedal { get; set; }

    /// <summary>Percent.</summary>
    public int GrowthProbability { get; set; }

    public int GrowthMinMedal { get; set; }

    /// <summary>Exclusive.</summary>
    public int GrowthMaxMedal { get; set; }
}

public sealed class WinningStreakRankingAIFixedGrowthDataConfig : ConfigTable<int, WinningStreakRankingAIFixedGrowthData>;
