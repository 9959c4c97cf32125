namespace Orvex.CSVConfig;

/// <summary>How fast gold league opponents gain. Ids run from 1 without gaps, by ascending goal.</summary>
public sealed class GoldBlockRankPointAdd
{
    public int Id { get; set; }
    public int BlockGoal { get; set; }
    public float Probability { get; set; }
    public int LeastBlockNumber { get; set; }

    /// <summary>Inclusive.</summary>
    public int BiggestBlockNumber { get; set; }

    public int UpperLimit { get; set; }
    public int LowerLimit { get; set; }
}

public sealed class GoldBlockRankPointAddConfig : ConfigTable<int, GoldBlockRankPointAdd>;
