namespace Orvex.CSVConfig;

/// <summary>A collectable card.</summary>
public sealed class CardSystemCards
{
    public int Id { get; set; }

    /// <summary>Id of its <see cref="CardSystemGroup"/>.</summary>
    public int Group { get; set; }

    public int Quality { get; set; }
    public string Icon { get; set; } = "";
    public string Background { get; set; } = "";

    /// <summary>Empty, or "yyyyMMdd-yyyyMMdd": when it can be drawn.</summary>
    public string ShowTime { get; set; } = "";

    /// <summary>The passed level from which it can be drawn.</summary>
    public int Level { get; set; }

    public string Name { get; set; } = "";
}

public sealed class CardSystemCardsConfig : ConfigTable<int, CardSystemCards>;
