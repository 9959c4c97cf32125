namespace Orvex.CSVConfig;

/// <summary>A rung of the star league: a tier and a step within it.</summary>
public sealed class StarActivityRank
{
    public int Id { get; set; }
    public int BigRankId { get; set; }
    public string BigRankName { get; set; } = "";
    public string BigRankIcon { get; set; } = "";
    public int SmallRankId { get; set; }
    public string SmallRankIcon { get; set; } = "";
}

public sealed class StarActivityRankConfig : ConfigTable<int, StarActivityRank>;
