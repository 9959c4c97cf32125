namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The stand of one stage, either in view or waiting beside the screen.</summary>
public sealed class StageRoot : Component
{
    /// <summary>The parent of the cubes, which the player turns about the stand.</summary>
    public required SceneObject Center { get; init; }

    public Vector3 Place
    {
        get;
        set
        {
            field = value;
            Object.Position = value + Offset;
        }
    }

    /// <summary>How far the present stage stands from <see cref="Place"/>.</summary>
    public Vector3 Offset
    {
        get;
        set
        {
            field = value;
            Object.Position = Place + value;
        }
    }
}
