namespace Orvex.CSVConfig;

/// <summary>A card box on sale. Ids run from 1 without gaps.</summary>
public sealed class ShopCardBox
{
    public int Id { get; set; }
    public int Quailty { get; set; }

    /// <summary>Seconds between free openings, or -1 for none.</summary>
    public int FreeCD { get; set; }

    public int CoinCost { get; set; }
    public int KeyCost { get; set; }
    public string Name { get; set; } = "";
    public string Describe { get; set; } = "";
}

public sealed class ShopCardBoxConfig : ConfigTable<int, ShopCardBox>;
