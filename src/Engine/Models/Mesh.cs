namespace Orvex.Engine;

/// <summary>Triangles in space, shared by all the models of one shape. Seen from outside, they wind clockwise.</summary>
public sealed class Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] triangles)
{
    private const float CubeRounding = 0.1f;

    /// <summary>A cube of side 1 with rounded edges and the whole texture on each face.</summary>
    public static Mesh RoundedCube { get; } = CreateRoundedCube(1, CubeRounding);

    public IReadOnlyList<Vector3> Positions { get; } = positions;

    public IReadOnlyList<Vector3> Normals { get; } = normals;

    public IReadOnlyList<Vector2> Uvs { get; } = uvs;

    /// <summary>Three vertex numbers to a triangle.</summary>
    public IReadOnlyList<ushort> Triangles { get; } = triangles;

    /// <summary>The direction in which an outline pushes each vertex; without them it follows the normals.</summary>
    public IReadOnlyList<Vector3>? OutlineNormals { get; set; }

    /// <summary>
    /// Each face is three by three quads whose outer ring bends half way round the edge. Smooth normals make that
    /// look round at only 108 triangles, which is what keeps a full board fast without a graphics card.
    /// </summary>
    public static Mesh CreateRoundedCube(float side, float radius)
    {
        const int grid = 4;
        var half = side / 2;
        var core = new Vector3(half - radius);
        float[] stops = [-half, radius - half, half - radius, half];
        Vector3[] faces = [-Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];
        var (positions, normals, uvs) = (new List<Vector3>(), new List<Vector3>(), new List<Vector2>());
        var triangles = new List<int>();
        foreach (var face in faces)
        {
            var up = face.Y == 0 ? Vector3.UnitY : Vector3.UnitZ * face.Y;
            var right = Vector3.Cross(face, up);
            for (var vertex = 0; vertex < grid * grid; vertex++)
            {
                var (row, column) = Math.DivRem(vertex, grid);
                if (row < grid - 1 && column < grid - 1)
                {
                    AddQuad(triangles, positions.Count, grid, splitRising: row + column != 2);
                }

                var sharp = face * half + right * stops[column] + up * stops[row];
                var nearestCore = Vector3.Clamp(sharp, -core, core);
                var normal = Vector3.Normalize(sharp - nearestCore);
                positions.Add(nearestCore + normal * radius);
                normals.Add(normal);
                uvs.Add(new Vector2(stops[column], stops[row]) / side + new Vector2(0.5f));
            }
        }

        return new Mesh([.. positions], [.. normals], [.. uvs], [.. triangles.Select(index => (ushort)index)]);
    }

    /// <param name="splitRising">Which diagonal cuts the quad: at a corner of the cube it must run into that corner.</param>
    private static void AddQuad(List<int> triangles, int bottomLeft, int rowLength, bool splitRising)
    {
        var (bottomRight, topLeft, topRight) = (bottomLeft + 1, bottomLeft + rowLength, bottomLeft + rowLength + 1);
        triangles.AddRange(bottomLeft, topLeft, splitRising ? topRight : bottomRight);
        triangles.AddRange(splitRising ? bottomLeft : topLeft, topRight, bottomRight);
    }
}
