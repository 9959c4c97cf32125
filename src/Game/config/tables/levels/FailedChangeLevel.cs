namespace Orvex.CSVConfig;

/// <summary>The relief after a run of failures, keyed by their number.</summary>
public sealed class FailedChangeLevel
{
    public int Id { get; set; }
    public float ReduceGroups { get; set; }
}

public sealed class FailedChangeLevelConfig : ConfigTable<int, FailedChangeLevel>;
