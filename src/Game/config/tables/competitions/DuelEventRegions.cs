namespace Orvex.CSVConfig;

/// <summary>A region that takes part in the region ranking.</summary>
public sealed class DuelEventRegions
{
    public int Id { get; set; }
    public string RegionCode { get; set; } = "";
    public string Desc { get; set; } = "";
    public string Res { get; set; } = "";
}

public sealed class DuelEventRegionsConfig : ConfigTable<int, DuelEventRegions>;
