namespace Orvex.Brindlecrest.GamePlay;

/// <summary>One cell of the multiplier bar, with its edges measured from the middle of the bar.</summary>
public sealed class Lattice
{
    public float multiple;
    public float leftBoundary;
    public float rightBoundary;

    public bool Holds(float x) => x >= leftBoundary && x <= rightBoundary;
}
