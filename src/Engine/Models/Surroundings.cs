namespace Orvex.Engine;

/// <summary>
/// The 26 cells around a rounded cube of <see cref="Mesh.RoundedCube"/>'s shape that rests in a grid of such cubes, and the
/// views from which the filled ones shut it off. Between touching rounded cubes the only gaps are pipes along the grid's
/// lines, never wider than the rounding, so a line of sight that reaches the cube past its filled neighbours runs along
/// one of those pipes for at least most of a cube's length: nearly parallel to an axis of the grid.
/// </summary>
public static class Surroundings
{
    /// <summary>Every cell around filled.</summary>
    public const int All = (1 << 26) - 1;

    /// <summary>
    /// The steepest angle to its axis at which a line of sight can run through a pipe from one crossing of the grid's
    /// lines to the next: a pipe is at most twice the rounding (0.1) across, with crossings at most 0.16 round them,
    /// and 0.22 across over 0.68 of length is 18.6 degrees. One degree more allows for the rounding of the mesh.
    /// </summary>
    private static readonly float PipeAngle = float.DegreesToRadians(22);

    /// <summary>How far a point of the cube is at most from its centre, which spreads the lines of sight that reach it.</summary>
    private const float Reach = 0.87f;

    /// <summary>The offsets of the cells around a cell, beside its faces, edges and corners; bit i of a mask is cell i.</summary>
    public static readonly Vector3[] Offsets =
    [
        .. from x in (int[])[-1, 0, 1]
        from y in (int[])[-1, 0, 1]
        from z in (int[])[-1, 0, 1]
        where (x, y, z) != (0, 0, 0)
        select new Vector3(x, y, z),
    ];

    /// <summary>
    /// Whether no line of sight of a view reaches the cube past the cells that <paramref name="filled"/> names. Every cell
    /// towards the viewer must be filled, so that a line of sight stays within the gaps between filled cubes until it has
    /// come a cube's length nearer; and the view must meet every axis of the grid at more than <see cref="PipeAngle"/>, so
    /// that no gap is long enough. A cube left out of drawing because it is walled in counts as filled: the cubes around it
    /// shut it off in turn.
    /// </summary>
    /// <param name="filled">The cells around filled by opaque cubes of the same size at rest, as bits in the order of <see cref="Offsets"/>.</param>
    /// <param name="modelToView">Where the cube is in the view's space; the grid's axes are the cube's own.</param>
    public static bool ShutOff(int filled, in Matrix4x4 modelToView, bool orthographic)
    {
        if (filled == 0)
        {
            return false;
        }

        var (x, y, z) = (Row(modelToView.M11, modelToView.M12, modelToView.M13), Row(modelToView.M21, modelToView.M22,
            modelToView.M23), Row(modelToView.M31, modelToView.M32, modelToView.M33));
        var size = x.Length();
        if (MathF.Abs(y.Length() - size) > size * 1e-3f || MathF.Abs(z.Length() - size) > size * 1e-3f)
        {
            return false;
        }

        var centre = new Vector3(modelToView.M41, modelToView.M42, modelToView.M43);
        var toViewer = orthographic ? -Vector3.UnitZ : -centre;
        var distance = toViewer.Length();
        var spread = orthographic ? 0 : Reach * size / distance;
        if (distance == 0 || spread >= 1)
        {
            return false;
        }

        // The direction to the viewer in the cube's own axes.
        var seen = new Vector3(Vector3.Dot(toViewer, x), Vector3.Dot(toViewer, y), Vector3.Dot(toViewer, z)) / (size * distance);
        var nearestAxis = MathF.Cos(PipeAngle + MathF.Asin(spread));
        if (MathF.Abs(seen.X) > nearestAxis || MathF.Abs(seen.Y) > nearestAxis || MathF.Abs(seen.Z) > nearestAxis)
        {
            return false;
        }

        // A line of sight followed back from the cube moves towards the viewer along every axis, give or take the spread,
        // so it can only pass the cells that lie that way along each axis on which they lie off the cube's own.
        var margin = MathF.Max(MathF.Asin(spread), 1e-3f);
        for (var cell = 0; cell < Offsets.Length; cell++)
        {
            var offset = Offsets[cell];
            if ((filled & (1 << cell)) == 0
                && Towards(offset.X, seen.X) && Towards(offset.Y, seen.Y) && Towards(offset.Z, seen.Z))
            {
                return false;
            }
        }

        return true;

        static Vector3 Row(float a, float b, float c) => new(a, b, c);

        bool Towards(float offset, float seen) => offset == 0 || offset * seen > -margin;
    }
}
