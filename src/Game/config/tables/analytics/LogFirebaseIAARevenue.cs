namespace Orvex.CSVConfig;

/// <summary>An advert revenue milestone. Not loaded.</summary>
public sealed class LogFirebaseIAARevenue
{
    public int Id { get; set; }
    public int Type { get; set; }
    public string EventName { get; set; } = "";
    public float EventValue { get; set; }
}

[NotLoaded]
public sealed class LogFirebaseIAARevenueConfig : ConfigTable<int, LogFirebaseIAARevenue>;
