namespace Orvex.CSVConfig;

/// <summary>What a place in a race stage pays.</summary>
public sealed class RaceEventReward
{
    public int Id { get; set; }
    public int Stage { get; set; }
    public int Rank { get; set; }
    public Dictionary<int, int> Rewards { get; set; } = [];
}

public sealed class RaceEventRewardConfig : ConfigTable<int, RaceEventReward>;
