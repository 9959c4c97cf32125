namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The axis along which the layers of a regular shape are stacked.</summary>
public enum AxisType
{
    X = 0,
    Y = 1,
    Z = 2,
}

public static class AxisTypeExtensions
{
    /// <summary>The axis as a unit vector; zero for a number that names no axis.</summary>
    public static Vector3 Direction(this AxisType axis) => axis switch
    {
        AxisType.X => Vector3.UnitX,
        AxisType.Y => Vector3.UnitY,
        AxisType.Z => Vector3.UnitZ,
        _ => Vector3.Zero,
    };
}
