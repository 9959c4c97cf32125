/*
 * Stores short pass levels as table rows, shaped by IBattlePassLevel so that code can handle them
 * like long pass levels.
 */
namespace Orvex.CSVConfig;

/// <summary>One level of a short pass.</summary>
public sealed class ShortBattlePassReward : IBattlePassLevel
{
    public int Id { get; set; }
    public int Level { get; set; }
    /// <summary>
    /// Groups rows into one reward track; issues with the same ShortBattlePass.RewardsId share it.
    /// </summary>
    public int Set { get; set; }

    /// <summary>Keys needed.</summary>
    public int Condition { get; set; }

    public Dictionary<int, int> FreeReward { get; set; } = [];
    public string FreeBox { get; set; } = "";
    public Dictionary<int, int> CostReward { get; set; } = [];
    public string CostBox { get; set; } = "";
}

public sealed class ShortBattlePassRewardConfig : ConfigTable<int, ShortBattlePassReward>;
