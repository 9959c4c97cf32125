namespace Orvex.CSVConfig;

/// <summary>One level of a season pass. The last row of an issue carries its final reward.</summary>
public sealed class BattlePass : IBattlePassLevel
{
    public int Id { get; set; }
    public int Level { get; set; }
    public string Issue { get; set; } = "";

    /// <summary>Keys needed.</summary>
    public int Condition { get; set; }

    public Dictionary<int, int> FreeReward { get; set; } = [];
    public string FreeBox { get; set; } = "";
    public Dictionary<int, int> CostReward { get; set; } = [];
    public string CostBox { get; set; } = "";
}

public sealed class BattlePassConfig : ConfigTable<int, BattlePass>;
