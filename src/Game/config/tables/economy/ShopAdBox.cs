namespace Orvex.CSVConfig;

/// <summary>A reward box in the store. Ids run from 1 without gaps.</summary>
public sealed class ShopAdBox
{
    public int Id { get; set; }
    public int Quailty { get; set; }
    public Dictionary<int, int> Rewards { get; set; } = [];

    /// <summary>-1 marks the free box.</summary>
    public int GoldCost { get; set; }

    public string Name { get; set; } = "";
    public string Describe { get; set; } = "";

    /// <summary>-1 shows the first reward on the store cell.</summary>
    public int ShowRewardBox { get; set; }
}

public sealed class ShopAdBoxConfig : ConfigTable<int, ShopAdBox>;
