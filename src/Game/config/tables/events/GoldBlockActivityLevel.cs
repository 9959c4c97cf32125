namespace Orvex.CSVConfig;

/// <summary>A step of the gold cube collection bar. Ids run from 1 without gaps.</summary>
public sealed class GoldBlockActivityLevel
{
    public int Id { get; set; }
    public int GoldBlockCount { get; set; }
    public Dictionary<int, int> Reward { get; set; } = [];
}

public sealed class GoldBlockActivityLevelConfig : ConfigTable<int, GoldBlockActivityLevel>;
