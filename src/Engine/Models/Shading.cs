namespace Orvex.Engine;

public enum Shading
{
    Lit,
    Unlit,

    /// <summary>Draws nothing, but keeps outlines off the model's own pixels.</summary>
    OutlineMask,

    /// <summary>Draws the model swollen by the outline width, wherever no mask lies.</summary>
    OutlineFill,
}
