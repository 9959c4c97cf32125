namespace Orvex.CSVConfig;

/// <summary>How fast star league opponents gain. Ids run from 1 without gaps, by ascending goal.</summary>
public sealed class StarActivityPointAdd
{
    public int Id { get; set; }
    public int StarGoal { get; set; }
    public float Probability { get; set; }
    public int LeastStarNumber { get; set; }

    /// <summary>Exclusive.</summary>
    public int BiggestStarNumber { get; set; }

    public Dictionary<int, float> AddProbability { get; set; } = [];
    public Dictionary<int, int> UpperLimitChange { get; set; } = [];
    public Dictionary<int, int> LowerLimitChange { get; set; } = [];
}

public sealed class StarActivityPointAddConfig : ConfigTable<int, StarActivityPointAdd>;
