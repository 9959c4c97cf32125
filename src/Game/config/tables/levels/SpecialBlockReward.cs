namespace Orvex.CSVConfig;

/// <summary>What a reward cube pays: the first rows in turn, then one of the rest at random.</summary>
public sealed class SpecialBlockReward
{
    public int Id { get; set; }
    public Dictionary<int, int> Rewards { get; set; } = [];
}

public sealed class SpecialBlockRewardConfig : ConfigTable<int, SpecialBlockReward>;
