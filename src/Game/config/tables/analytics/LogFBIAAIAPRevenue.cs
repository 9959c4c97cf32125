namespace Orvex.CSVConfig;

/// <summary>An event sent once, when advert and purchase revenue together reach a value.</summary>
public sealed class LogFBIAAIAPRevenue
{
    public int Id { get; set; }
    public int Type { get; set; }
    public string EventName { get; set; } = "";
    public float EventValue { get; set; }
}

public sealed class LogFBIAAIAPRevenueConfig : ConfigTable<int, LogFBIAAIAPRevenue>;
