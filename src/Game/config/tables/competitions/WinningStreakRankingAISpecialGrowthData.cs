namespace Orvex.CSVConfig;

/// <summary>How the opponent at one position catches up with the player.</summary>
public sealed class WinningStreakRankingAISpecialGrowthData
{
    public int Id { get; set; }
    public int Ranking { get; set; }
    public List<int> BehaviorIntegral { get; set; } = [];

    /// <summary>One rate for each threshold of <see cref="BehaviorIntegral"/>.</summary>
    public List<float> GrowthRate { get; set; } = [];
}

public sealed class WinningStreakRankingAISpecialGrowthDataConfig : ConfigTable<int, WinningStreakRankingAISpecialGrowthData>;
