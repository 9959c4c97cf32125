namespace Orvex.Brindlecrest.GamePlay;

/// <summary>
/// The kind of a special cube that a feature adds to levels: the model that it is drawn with, what its face shows, and the
/// effect as its triple clears. One instance a kind, shared by its cubes.
/// </summary>
public sealed class CubeKind
{
    /// <summary>The template of the model.</summary>
    public required string Model { get; init; }

    /// <summary>Whether the face takes the picture of the cube's id; a model without keeps its own face whatever the id.</summary>
    public bool ShowsPicture { get; init; }

    /// <summary>A material that the face takes in place of a picture.</summary>
    public string? Face { get; init; }

    /// <summary>The effect where the cube clears, in place of the board's own.</summary>
    public string? ClearEffect { get; init; }
}
