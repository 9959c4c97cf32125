namespace Orvex.CSVConfig;

/// <summary>A booster box sold before a level.</summary>
public sealed class SimpleBooster
{
    public int Id { get; set; }

    /// <summary>Weight by <see cref="Buff"/> id.</summary>
    public Dictionary<int, int> BuffList { get; set; } = [];

    public int GoldCost { get; set; }
}

public sealed class SimpleBoosterConfig : ConfigTable<int, SimpleBooster>;
