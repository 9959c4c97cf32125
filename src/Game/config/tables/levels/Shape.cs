namespace Orvex.CSVConfig;

/// <summary>One stage: a shape file and how it is filled, turned and collapsed.</summary>
public sealed class Shape
{
    public int Id { get; set; }

    /// <summary>Number of the file under "config/levelshapes/".</summary>
    public int ShapeId { get; set; }

    public List<GameLevel.LevelCreator.ItemSet> ItemSets { get; set; } = [];

    /// <summary>Degrees about each axis.</summary>
    public ConfigFields.Vector3 Rotation { get; set; }

    /// <summary>The centre that cubes close in on. (-1, -1, -1) leaves them in place.</summary>
    public Index Tighten { get; set; }

    /// <summary>The row whose shape the stage changes into, or 0.</summary>
    public int Reshape { get; set; }
}

public sealed class ShapeConfig : ConfigTable<int, Shape>;
