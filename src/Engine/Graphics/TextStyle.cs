namespace Orvex.Engine;

/// <summary>The look of a run of text. Lengths are in canvas units.</summary>
public readonly record struct TextStyle(Color Color)
{
    /// <summary>The colour at the foot of each line, for a vertical gradient.</summary>
    public Color? BottomColor { get; init; }

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; }

    public Vector2 ShadowOffset { get; init; }

    public Color ShadowColor { get; init; }
}
