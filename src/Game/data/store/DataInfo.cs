using Newtonsoft.Json;

namespace DataCenter;

/// <summary>A change set waiting for the player-data endpoint, and also that endpoint's reply.</summary>
public sealed class DataInfo
{
    public int code;
    public string? msg;
    public OrderedDictionary<string, object?>? data;

    /// <summary>A set's id, drawn when it is made and sent with every repeat of it, so that the service stores it once.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? id;
}
