namespace Orvex.Engine;

/// <summary>Special wishes of one child of a <see cref="LayoutGroup"/>.</summary>
public sealed class LayoutItem : Component
{
    /// <summary>Leaves the child where its anchors put it, as a background or a badge wants.</summary>
    public bool Ignore { get; set; }

    /// <summary>Above zero, the child's weight in sharing the length that the other children of a row or column leave.</summary>
    public float Flex { get; set; }
}
