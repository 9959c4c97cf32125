namespace Orvex.CSVConfig;

/// <summary>An offer of extra time during a level. Its last three lists go by the offers already taken.</summary>
public sealed class GamePopProp
{
    public int Id { get; set; }

    /// <summary>Seconds left when the offer is tried.</summary>
    public float ShowTime { get; set; }

    /// <summary>Fewest and most cubes left, both inclusive.</summary>
    public List<int> ModelLimit { get; set; } = [];

    public List<float> AddTimes { get; set; } = [];
    public List<int> AdPurchase { get; set; } = [];
    public List<int> GoldPurchase { get; set; } = [];

    /// <summary>Seconds on screen.</summary>
    public float ContinuousTime { get; set; }
}

public sealed class GamePopPropConfig : ConfigTable<int, GamePopProp>;
