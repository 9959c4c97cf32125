namespace Orvex.CSVConfig;

/// <summary>The coin price of a rename, keyed by the renames already made. The last row holds from then on.</summary>
public sealed class RenameCostData
{
    public int Id { get; set; }
    public int Cost { get; set; }
}

public sealed class RenameCostDataConfig : ConfigTable<int, RenameCostData>;
