namespace Orvex.CSVConfig;

/// <summary>What the region ranking pays. Rows of one board ascend by position.</summary>
public sealed class DuelEventRewards
{
    public int Id { get; set; }

    /// <summary>Last position that the row covers.</summary>
    public int Ranking { get; set; }

    public string ChestSkin { get; set; } = "";

    /// <summary>1 for the personal board, 2 for the national one.</summary>
    public int RankType { get; set; }

    public Dictionary<int, int> Reward { get; set; } = [];
}

public sealed class DuelEventRewardsConfig : ConfigTable<int, DuelEventRewards>;
