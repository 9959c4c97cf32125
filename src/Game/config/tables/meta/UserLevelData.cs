namespace Orvex.CSVConfig;

/// <summary>What a player level takes and pays.</summary>
public sealed class UserLevelData
{
    public int Id { get; set; }

    /// <summary>-1 puts the row in the pool used after the fixed levels.</summary>
    public int UserLevelId { get; set; }

    public Dictionary<int, int> Rewards { get; set; } = [];
    public int NeedScore { get; set; }
}

public sealed class UserLevelDataConfig : ConfigTable<int, UserLevelData>;
