namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Marks the root of a cube's pooled model, so that a ray's hit leads back to the cube.</summary>
public sealed partial class CubeModel : Component
{
    public const string Plain = "CubeModels/QN_cube";
    public const string Ice = "CubeModels/WK_Ice";

    public const string FaceMaterial = "CubeModels/Materials/Face";
    public const string CoverMaterial = "CubeModels/Materials/DoubleTexMat";

    public const string LoopEffect = "LoopEffect";

    /// <summary>The cube shown; none while the model rests in the pool.</summary>
    public Cube? Cube { get; set; }

    /// <summary>The look that the model has of its own, before it gets a face.</summary>
    public required Material Material { get; init; }
}
