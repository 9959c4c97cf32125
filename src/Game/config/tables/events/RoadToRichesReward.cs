namespace Orvex.CSVConfig;

/// <summary>A reward on the road to riches.</summary>
public sealed class RoadToRichesReward
{
    public int Id { get; set; }

    /// <summary>The stretch of road that it belongs to.</summary>
    public int RewardStage { get; set; }

    public Dictionary<int, int> Reward { get; set; } = [];
}

public sealed class RoadToRichesRewardConfig : ConfigTable<int, RoadToRichesReward>;
