namespace Orvex.CSVConfig;

/// <summary>A step of the treasure chain.</summary>
public sealed class TreasureChain
{
    public int Id { get; set; }
    public int Stage { get; set; }
    public int IsPaid { get; set; }
    public float Price { get; set; }

    /// <summary>The <see cref="cfbt_Stores.index"/> that sells a paid step.</summary>
    public int StoreId { get; set; }

    public Dictionary<int, int> RewardContent { get; set; } = [];
    public string UsingBoxid { get; set; } = "";
    public int Issues { get; set; }
}

public sealed class TreasureChainConfig : ConfigTable<int, TreasureChain>;
