namespace Orvex.CSVConfig;

/// <summary>The gift for coming back after some days away.</summary>
public sealed class ReturnReward
{
    public int Id { get; set; }
    public int Days { get; set; }
    public Dictionary<int, int> Rewards { get; set; } = [];
}

public sealed class ReturnRewardConfig : ConfigTable<int, ReturnReward>;
