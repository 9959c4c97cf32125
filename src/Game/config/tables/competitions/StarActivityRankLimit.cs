namespace Orvex.CSVConfig;

/// <summary>Corrections to the opponents' gains on one rung, by the player's position.</summary>
public sealed class StarActivityRankLimit
{
    public int Id { get; set; }
    public int BigRankId { get; set; }
    public int SmallRankId { get; set; }
    public Dictionary<int, float> RankingProbabilityCorrection { get; set; } = [];
    public Dictionary<int, int> RankingUpLimitCorrection { get; set; } = [];
    public Dictionary<int, int> RankingLowerLimitCorrection { get; set; } = [];
}

public sealed class StarActivityRankLimitConfig : ConfigTable<int, StarActivityRankLimit>;
