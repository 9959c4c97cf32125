namespace Orvex.CSVConfig;

/// <summary>A set of cards and what finishing it pays. Ids run from 1 without gaps.</summary>
public sealed class CardSystemGroup
{
    public int Id { get; set; }

    /// <summary>Picture under "Sprites/CardIcon/".</summary>
    public string Icon { get; set; } = "";

    public Dictionary<int, int> Reward { get; set; } = [];
    public int Level { get; set; }
    public string Name { get; set; } = "";

    /// <summary>"StarActivity" when its cards come from the star league.</summary>
    public string Class { get; set; } = "";

    public int Buff { get; set; }
    public string BuffBigIcon { get; set; } = "";
}

public sealed class CardSystemGroupConfig : ConfigTable<int, CardSystemGroup>;
