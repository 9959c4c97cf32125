namespace Orvex.CSVConfig;

/// <summary>What one rung of the star league pays.</summary>
public sealed class StarActivityReward
{
    public int Id { get; set; }
    public int BigRankId { get; set; }
    public int SmallRankId { get; set; }
    public Dictionary<int, int> RankRewards1 { get; set; } = [];
    public Dictionary<int, int> RankRewards2 { get; set; } = [];
    public Dictionary<int, int> RankRewards3 { get; set; } = [];
    public Dictionary<int, int> RankRewards4 { get; set; } = [];
    public Dictionary<int, int> RankRewards5 { get; set; } = [];
    public string Rewardbox1 { get; set; } = "";
    public string Rewardbox2 { get; set; } = "";
    public string Rewardbox3 { get; set; } = "";
    public string Rewardbox4 { get; set; } = "";
    public string Rewardbox5 { get; set; } = "";

    /// <summary>The last position paid by each of the rewards, five at most.</summary>
    public List<int> RewardStage { get; set; } = [];
}

public sealed class StarActivityRewardConfig : ConfigTable<int, StarActivityReward>;
