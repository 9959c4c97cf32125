namespace Orvex.Engine;

/// <summary>A distance for each side of a rectangle.</summary>
public readonly record struct Edges(float Left, float Right, float Top, float Bottom)
{
    public Edges(float all) : this(all, all, all, all) { }

    public Edges(float horizontal, float vertical) : this(horizontal, horizontal, vertical, vertical) { }

    /// <summary>The width and height that the four sides take together.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);
}
