namespace Orvex.Brindlecrest.GamePlay;

/// <summary>How the cells of a stage or a layer are tiled.</summary>
public enum ShapeType
{
    Cubic = 0,
    Hexagonal = 1,
    Free = 2,
}
