namespace Orvex.CSVConfig;

/// <summary>A site of the dig. Ids run from 1 without gaps.</summary>
public sealed class ArchaeologyInfo
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public int Row { get; set; }
    public int Col { get; set; }
    public string ModelRes { get; set; } = "";
    public List<RewardData> Reward { get; set; } = [];
}

public sealed class ArchaeologyInfoConfig : ConfigTable<int, ArchaeologyInfo>;
