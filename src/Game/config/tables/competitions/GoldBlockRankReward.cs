namespace Orvex.CSVConfig;

/// <summary>What a range of gold league positions pays.</summary>
public sealed class GoldBlockRankReward
{
    public int Id { get; set; }
    public Dictionary<int, int> Rewards { get; set; } = [];

    /// <summary>First and last position, both inclusive.</summary>
    public List<int> LevelInterval { get; set; } = [];
}

public sealed class GoldBlockRankRewardConfig : ConfigTable<int, GoldBlockRankReward>;
