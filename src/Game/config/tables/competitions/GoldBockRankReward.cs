namespace Orvex.CSVConfig;

/// <summary>A gold league reward. Not loaded.</summary>
public sealed class GoldBockRankReward
{
    public int Id { get; set; }
    public Dictionary<int, int> Rewards { get; set; } = [];
}

[NotLoaded]
public sealed class GoldBockRankRewardConfig : ConfigTable<int, GoldBockRankReward>;
