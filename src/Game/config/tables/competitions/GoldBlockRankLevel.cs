namespace Orvex.CSVConfig;

/// <summary>Corrections to gold league opponents' gains. Rows ascend by position.</summary>
public sealed class GoldBlockRankLevel
{
    public int Id { get; set; }

    /// <summary>Last position that the row covers.</summary>
    public int Rank { get; set; }

    public float Probability { get; set; }
    public int UpperLimit { get; set; }
    public int LowerLimit { get; set; }
}

public sealed class GoldBlockRankLevelConfig : ConfigTable<int, GoldBlockRankLevel>;
