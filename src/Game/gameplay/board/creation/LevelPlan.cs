namespace Orvex.Brindlecrest.GamePlay;

/// <summary>What a new level was built from: the features that add cubes read here which rows and counts apply to it.</summary>
public sealed class LevelPlan
{
    public required GameLevel Level { get; init; }

    /// <summary>
    /// The row that sets the level's special cubes: a <see cref="Orvex.CSVConfig.Level"/> for a fixed level, its loop stage
    /// for a generated one, the feature's own for a feature's level; none for a payer's easy level, where each feature
    /// chooses its counts itself.
    /// </summary>
    public object? Row { get; init; }

    /// <summary>The row of shapes drawn for a level of generated shapes; none for a fixed level or a plain box.</summary>
    public RandomLevel? Shapes { get; init; }

    /// <summary>The feature that built the level from its own tables; none for a level of the level tables.</summary>
    public ILevelSource? Source { get; init; }

    /// <summary>
    /// For a feature's level: whether the timed events' cubes come to it. Null for a level of the level tables, where each
    /// event follows its own rule.
    /// </summary>
    public bool? OpensEventCubes { get; init; }

    /// <summary>The level's time, when its row fixes one; otherwise the difficulty sets it.</summary>
    public float FixedTime { get; init; }

    /// <summary>Seconds that the row adds to the time.</summary>
    public float ExtraTime { get; init; }
}
