using System.Runtime.InteropServices;
using Orvex.Brindlecrest.Desktop;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// What a straightforward program does to show what a level shows: a background, one HUD picture and the outer cubes of a
/// box, each cube a mesh of 300 triangles drawn by a call of its own. It draws into the game's window, between the game's
/// own frames, so that both are measured under the same load.
/// </summary>
internal sealed class PeerLoop
{
    /// <summary>Five by five quads a face.</summary>
    private const int QuadsAcross = 5;
    private const float CameraDistance = 28;
    private const float FieldOfView = 30;
    private const float DegreesPerFrame = 0.6f;

    private readonly Texture2D _background;
    private readonly Texture2D _hud;
    private readonly RaylibMesh _mesh;
    private readonly RaylibMaterial _material;
    private readonly Vector3[] _cells;
    private readonly Camera3D _camera = new(new Vector3(0, 0, CameraDistance), Vector3.Zero, Vector3.UnitY, FieldOfView,
        CameraProjection.Perspective);

    private int _frame;

    public PeerLoop(int side)
    {
        var resources = Path.Combine(Orvex.Engine.ContentFolder.Find(), "resources");
        _background = Raylib.LoadTexture(Path.Combine(resources, "Sprites", "Skins", "Background1.png"));
        _hud = Raylib.LoadTexture(Path.Combine(resources, "CubeIcons", "anchor.png"));
        var picture = Raylib.LoadTexture(Path.Combine(resources, "CubeIcons", "airplane.png"));
        _mesh = SubdividedCube();
        Raylib.UploadMesh(ref _mesh, false);
        _material = Raylib.LoadMaterialDefault();
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, picture);

        var half = (side - 1) / 2f;
        _cells = Index.Box(Index.Zero, new Index(side - 1, side - 1, side - 1))
            .Where(cell => cell.X % (side - 1) == 0 || cell.Y % (side - 1) == 0 || cell.Z % (side - 1) == 0)
            .Select(cell => new Vector3(cell.X - half, cell.Y - half, cell.Z - half))
            .ToArray();
    }

    public int CubeCount => _cells.Length;

    public int TriangleCount => _mesh.TriangleCount;

    /// <summary>Draws and shows a frame, turning the box a little further.</summary>
    public void Frame()
    {
        // The game's renderer winds its faces the other way, and leaves culling to each pass.
        Gl.FrontFace(Gl.CounterClockwise);
        Rlgl.EnableBackfaceCulling();

        var turn = Matrix4x4.CreateRotationY(float.DegreesToRadians(_frame++ * DegreesPerFrame));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(_background, new Rectangle(0, 0, _background.Width, _background.Height),
            new Rectangle(0, 0, Screen.Width, Screen.Height), Vector2.Zero, 0, Color.White);
        Raylib.BeginMode3D(_camera);
        foreach (var cell in _cells)
        {
            // Raylib takes its matrices transposed.
            Raylib.DrawMesh(_mesh, _material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(cell) * turn));
        }

        Raylib.EndMode3D();
        Raylib.DrawTexture(_hud, 40, 40, Color.White);
        Raylib.EndDrawing();
        Gl.FrontFace(Gl.Clockwise);
    }

    /// <summary>A cube of side 0.96, each face cut into quads, wound as Raylib expects.</summary>
    private static unsafe RaylibMesh SubdividedCube()
    {
        const float half = 0.48f;
        const int vertsAcross = QuadsAcross + 1;
        Vector3[] normals = [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];
        var mesh = new RaylibMesh
        {
            VertexCount = normals.Length * vertsAcross * vertsAcross,
            TriangleCount = normals.Length * QuadsAcross * QuadsAcross * 2,
        };
        mesh.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)NativeMemory.AllocZeroed((nuint)(mesh.TriangleCount * 3 * sizeof(ushort)));

        int vertex = 0, index = 0;
        foreach (var normal in normals)
        {
            var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            var right = Vector3.Cross(up, normal);
            var first = vertex;
            for (var row = 0; row < vertsAcross; row++)
            {
                for (var column = 0; column < vertsAcross; column++)
                {
                    var (u, v) = ((float)column / QuadsAcross, (float)row / QuadsAcross);
                    var at = (normal + right * (u * 2 - 1) + up * (v * 2 - 1)) * half;
                    (mesh.Vertices[vertex * 3], mesh.Vertices[vertex * 3 + 1], mesh.Vertices[vertex * 3 + 2]) = (at.X, at.Y, at.Z);
                    (mesh.Normals[vertex * 3], mesh.Normals[vertex * 3 + 1], mesh.Normals[vertex * 3 + 2]) =
                        (normal.X, normal.Y, normal.Z);
                    (mesh.TexCoords[vertex * 2], mesh.TexCoords[vertex * 2 + 1]) = (u, 1 - v);
                    vertex++;
                }
            }

            for (var row = 0; row < QuadsAcross; row++)
            {
                for (var column = 0; column < QuadsAcross; column++)
                {
                    var corner = (ushort)(first + row * vertsAcross + column);
                    ushort[] quad =
                    [
                        corner, (ushort)(corner + 1), (ushort)(corner + vertsAcross + 1),
                        corner, (ushort)(corner + vertsAcross + 1), (ushort)(corner + vertsAcross),
                    ];
                    foreach (var number in quad)
                    {
                        mesh.Indices[index++] = number;
                    }
                }
            }
        }

        return mesh;
    }
}
