namespace Orvex.CSVConfig;

/// <summary>An event sent each time advert revenue adds up to a value.</summary>
public sealed class FireBaseAdUpAdRevenue
{
    public int Id { get; set; }
    public string EventName { get; set; } = "";
    public float EventValue { get; set; }
}

public sealed class FireBaseAdUpAdRevenueConfig : ConfigTable<int, FireBaseAdUpAdRevenue>;
