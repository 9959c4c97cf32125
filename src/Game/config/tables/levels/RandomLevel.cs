namespace Orvex.CSVConfig;

/// <summary>A sequence of stages that generated levels pick from.</summary>
public sealed class RandomLevel
{
    public int Id { get; set; }

    /// <summary>Ids of <see cref="Shape"/> rows, one a stage.</summary>
    public List<int> ShapeIds { get; set; } = [];

    public List<int> GoldBlocks { get; set; } = [];

    /// <summary>The level set that the row belongs to, or 0.</summary>
    public int Group { get; set; }
}

public sealed class RandomLevelConfig : ConfigTable<int, RandomLevel>;
