namespace DataCenter;

/// <summary>A change set waiting for the player-data endpoint, and also that endpoint's reply.</summary>
public sealed class DataInfo
{
    public int code;
    public string? msg;
    public OrderedDictionary<string, object?>? data;
}
