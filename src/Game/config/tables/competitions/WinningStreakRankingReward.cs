namespace Orvex.CSVConfig;

/// <summary>What a position in the streak ranking pays, keyed by the position.</summary>
public sealed class WinningStreakRankingReward
{
    public int Id { get; set; }
    public int Ranking { get; set; }
    public Dictionary<int, int> Rewards { get; set; } = [];
    public string SkinName { get; set; } = "";
}

public sealed class WinningStreakRankingRewardConfig : ConfigTable<int, WinningStreakRankingReward>;
