using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>One floor of a regular shape, turned about the stacking axis and shifted in its own plane.</summary>
public sealed class RegularShapeLayer
{
    public static readonly RegularShapeLayer Default = new();

    public float RotationAngle;
    public Vector2 RotateCenter;
    public ShapeType Shape;
    public Vector3 Offset;

    /// <summary>Read from shape files only: a saved describer keys its layers by this number instead.</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public int IndexLayer;

    public Quaternion GetRotation(AxisType axis) => Enum.IsDefined(axis)
        ? Quaternion.CreateFromAxisAngle(axis.Direction(), float.DegreesToRadians(RotationAngle))
        : Quaternion.Identity;

    public Vector3 GetOffset(AxisType axis) => Offset * Map.TileSize * (Vector3.One - axis.Direction());
}
