namespace Orvex.Brindlecrest.GamePlay;

/// <summary>
/// The kind of a special cube that a feature adds to levels: the model that it is drawn with, what its face shows, the effect
/// as its triple clears, and the rules of the board that it keeps apart from. One instance a kind, shared by its cubes.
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

    /// <summary>
    /// Whether the cube leaves the collector on its own as soon as it enters, without two more of its id; the shuffle then
    /// spends none of its promised triples on it.
    /// </summary>
    public bool ClearsAlone { get; init; }

    /// <summary>Whether a stage counts as cleared with cubes of this kind still on it; they go with the stage.</summary>
    public bool LeftBehind { get; init; }

    /// <summary>Whether clearing it earns the player's level its points, as an ordinary triple does.</summary>
    public bool Scores { get; init; } = true;

    /// <summary>Whether it blinks when a hint or a selection lights it up.</summary>
    public bool TakesHighlight { get; init; } = true;

    /// <summary>What the model does as it clears, beside shrinking away; none for a model that only shrinks.</summary>
    public Action<SceneObject>? Clearing { get; init; }

    /// <summary>Stops what <see cref="Clearing"/> set going, as the model goes back to the pool.</summary>
    public Action<SceneObject>? Recycling { get; init; }

    /// <summary>The kind of a cube: its own, or before its view has given it one, the kind of its id.</summary>
    public static CubeKind? Of(Cube cube) => cube.Kind ?? OfId(cube.ID);

    /// <summary>
    /// The kind that the features give a cube of this id, whatever the cube; none for an ordinary picture, or for an id that
    /// says nothing alone.
    /// </summary>
    public static CubeKind? OfId(int id)
    {
        foreach (var feature in FeatureCatalogue.Of<ILevelCubes>())
        {
            if (feature.KindOfId(id) is { } kind)
            {
                return kind;
            }
        }

        return null;
    }
}
