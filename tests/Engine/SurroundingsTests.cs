namespace Orvex.Brindlecrest.Tests.Engine;

/// <summary>
/// Lines of sight cast at the triangles of a rounded cube among neighbours in a grid, against the triangles of the
/// neighbours: what drawing leaves out must be what no line of sight reaches.
/// </summary>
public class SurroundingsTests
{
    private const int Samples = 1500;

    private static readonly Mesh Cube = Mesh.RoundedCube;

    private static readonly (Vector3 A, Vector3 B, Vector3 C)[] Triangles =
    [
        .. Cube.Triangles.Chunk(3).Select(corners => (Cube.Positions[corners[0]], Cube.Positions[corners[1]], Cube.Positions[corners[2]])),
    ];

    [Fact]
    public void No_line_of_sight_reaches_a_cube_that_its_neighbours_shut_off()
    {
        var random = new Random(11);
        var shutOff = 0;
        for (var trial = 0; trial < 400; trial++)
        {
            var filled = Enumerable.Range(0, Surroundings.Offsets.Length)
                .Where(_ => random.NextDouble() < 0.9).Aggregate(0, (mask, cell) => mask | 1 << cell);
            var viewer = Direction(random) * (4 + 30 * random.NextSingle());
            if (Surroundings.ShutOff(filled, ViewFrom(viewer), orthographic: false))
            {
                shutOff++;
                Assert.Null(SeenPoint(filled, viewer, random));
            }
        }

        Assert.InRange(shutOff, 40, 400);
    }

    [Theory]
    [InlineData(0.05f, 0.03f, 1)] // nearly face on: lines of sight run down the pipes between the neighbours
    [InlineData(0.04f, 1, 0.06f)] // nearly from above
    public void A_cube_in_a_full_grid_shows_through_the_pipes_along_an_axis_and_is_kept(float x, float y, float z)
    {
        var viewer = Vector3.Normalize(new Vector3(x, y, z)) * 25;

        Assert.False(Surroundings.ShutOff(Surroundings.All, ViewFrom(viewer), orthographic: false));
        Assert.NotNull(SeenPoint(Surroundings.All, viewer, new Random(3)));
    }

    [Theory]
    [InlineData(-1, 1, 1, false)] // the corner towards the viewer
    [InlineData(-1, 1, 0, false)]
    [InlineData(-1, 0, 0, false)]
    [InlineData(0, 0, 1, false)]
    [InlineData(1, -1, -1, true)] // cells away from the viewer may be empty
    [InlineData(1, 0, 1, true)]
    [InlineData(0, -1, 0, true)]
    public void Every_cell_towards_the_viewer_must_be_filled(int x, int y, int z, bool shutOff)
    {
        var viewer = new Vector3(-0.6f, 0.5f, 0.62f) * 25;
        var filled = Surroundings.All & ~(1 << Array.IndexOf(Surroundings.Offsets, new Vector3(x, y, z)));

        Assert.Equal(shutOff, Surroundings.ShutOff(filled, ViewFrom(viewer), orthographic: false));
    }

    [Fact]
    public void A_turned_or_stretched_view_of_the_cube_is_judged_in_its_own_axes()
    {
        var viewer = new Vector3(-0.6f, 0.5f, 0.62f) * 25;
        var turn = Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f);
        var turnedViewer = Vector3.Transform(viewer, turn);

        Assert.True(Surroundings.ShutOff(Surroundings.All, turn * ViewFrom(turnedViewer), orthographic: false));
        Assert.True(Surroundings.ShutOff(Surroundings.All, Matrix4x4.CreateScale(2) * ViewFrom(viewer), orthographic: false));
        Assert.False(Surroundings.ShutOff(
            Surroundings.All, Matrix4x4.CreateScale(1, 2, 1) * ViewFrom(viewer), orthographic: false));
        Assert.False(Surroundings.ShutOff(0, ViewFrom(viewer), orthographic: false));
    }

    /// <summary>A view from a point towards the cube's centre, in the scene's left-handed space.</summary>
    private static Matrix4x4 ViewFrom(Vector3 viewer) => Matrix4x4.CreateLookAtLeftHanded(
        viewer, Vector3.Zero, MathF.Abs(Vector3.Normalize(viewer).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);

    private static Vector3 Direction(Random random)
    {
        var direction = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2 - Vector3.One;
        return direction.LengthSquared() is > 0.01f and < 1 ? Vector3.Normalize(direction) : Direction(random);
    }

    /// <summary>A point on a triangle of the cube that faces the viewer and that no filled neighbour hides, if any.</summary>
    private static Vector3? SeenPoint(int filled, Vector3 viewer, Random random)
    {
        Vector3[] neighbours = [.. Surroundings.Offsets.Where((_, cell) => (filled & (1 << cell)) != 0)];
        for (var sample = 0; sample < Samples; sample++)
        {
            var (a, b, c) = Triangles[random.Next(Triangles.Length)];
            var (u, v) = (random.NextSingle(), random.NextSingle());
            (u, v) = u + v > 1 ? (1 - u, 1 - v) : (u, v);
            // Not on an edge, where the neighbour's surface meets the cube's at the same depth and either may show.
            var centre = (a + b + c) / 3;
            var point = Vector3.Lerp(centre, a + (b - a) * u + (c - a) * v, 0.997f);

            // Seen from outside, a triangle winds clockwise: its outward normal is (b - a) x (c - a).
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), viewer - point) > 0
                && !neighbours.Any(at => Blocks(at, viewer, point)))
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>Whether the cube at a cell crosses the line of sight from the viewer to a point, in doubles, so that no line
    /// slips through the seam between two triangles.</summary>
    private static bool Blocks(Vector3 at, Vector3 viewer, Vector3 point)
    {
        var (from, along) = (viewer - at, point - viewer);
        if (!CrossesBox(from, along))
        {
            return false;
        }

        foreach (var (a, b, c) in Triangles)
        {
            var (edge1, edge2) = (Of(b - a), Of(c - a));
            var p = Cross(Of(along), edge2);
            var determinant = Dot(edge1, p);
            if (Math.Abs(determinant) < 1e-15)
            {
                continue;
            }

            var s = Of(from - a);
            var u = Dot(s, p) / determinant;
            var q = Cross(s, edge1);
            var v = Dot(Of(along), q) / determinant;
            var t = Dot(edge2, q) / determinant;
            if (u >= -1e-9 && v >= -1e-9 && u + v <= 1 + 1e-9 && t > 0 && t < 1 - 1e-7)
            {
                return true;
            }
        }

        return false;

        static (double X, double Y, double Z) Of(Vector3 v) => (v.X, v.Y, v.Z);

        static double Dot((double X, double Y, double Z) a, (double X, double Y, double Z) b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

        static (double, double, double) Cross((double X, double Y, double Z) a, (double X, double Y, double Z) b) =>
            (a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
    }

    private static bool CrossesBox(Vector3 from, Vector3 along)
    {
        var (near, far) = (0f, 1f);
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step) = (from[axis], along[axis]);
            if (MathF.Abs(step) < 1e-9f)
            {
                if (MathF.Abs(start) > 0.5f)
                {
                    return false;
                }

                continue;
            }

            var (t1, t2) = ((-0.5f - start) / step, (0.5f - start) / step);
            (near, far) = (MathF.Max(near, MathF.Min(t1, t2)), MathF.Min(far, MathF.Max(t1, t2)));
        }

        return near <= far;
    }
}
