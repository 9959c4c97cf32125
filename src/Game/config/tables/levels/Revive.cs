namespace Orvex.CSVConfig;

/// <summary>An offer to go on with a lost level.</summary>
public sealed class Revive
{
    public int Id { get; set; }

    /// <summary>Coin revives already made in the level.</summary>
    public int SeviveTimes { get; set; }

    public int GoldCost { get; set; }
    public Dictionary<int, int> Prop { get; set; } = [];

    /// <summary>Ids of <see cref="CSVConfig.Buff"/> rows.</summary>
    public List<int> Buff { get; set; } = [];

    /// <summary>Extra seconds.</summary>
    public float AddTimes { get; set; }
}

public sealed class ReviveConfig : ConfigTable<int, Revive>;
