/*
 * Times a plain Raylib loop and reports its median frame. Measure opens a window, loads the
 * textures, builds one mesh with SubdividedCube and draws it once for each outer cell of the box
 * in every frame. The window has to be open before textures and mesh are loaded, since they live
 * in its graphics context, and it is closed even when a later step fails. The box size and the
 * frame counts come from FrameBench.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RaylibMesh = Raylib_cs.Mesh;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The simplest loop that shows what a level shows: a background, one HUD picture and the outer cubes of a box, each
/// cube a mesh of 300 triangles drawn by a call of its own. Its window is made as the game's is, without multisampling.
/// </summary>
internal static class BareLoop
{
    public const string Name = "bare";
    public const string BareFrameFigure = "bare_frame_ms";

    /// <summary>Five by five quads a face.</summary>
    private const int QuadsAcross = 5;
    /// <summary>
    /// At this distance a vertical field of view of 30 degrees spans 2 * 28 * tan(15°) = 15 units,
    /// nearly twice the height of a box of side 8.
    /// </summary>
    private const float CameraDistance = 28;
    private const float FieldOfView = 30;
    private const float DegreesPerFrame = 0.6f;

    public static void Measure(BenchReport report)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The flags shape the window as it is made, so they are set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Screen.Width, Screen.Height, "Brindlecrest");
        try
        {
            var resources = Path.Combine(Orvex.Engine.ContentFolder.Find(), "resources");
            var background = Raylib.LoadTexture(Path.Combine(resources, "Sprites", "Skins", "Background1.png"));
            var hud = Raylib.LoadTexture(Path.Combine(resources, "CubeIcons", "anchor.png"));
            var picture = Raylib.LoadTexture(Path.Combine(resources, "CubeIcons", "airplane.png"));
            var mesh = SubdividedCube();
            // Copies the buffers to the graphics card and stores their ids in the mesh, hence the
            // ref; false marks the data as static.
            Raylib.UploadMesh(ref mesh, false);
            var material = Raylib.LoadMaterialDefault();
            Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, picture);

            var side = FrameBench.BoxSide;
            var half = (side - 1) / 2f;
            // For side 8, the remainder by 7 is zero at 0 and 7, so a cell stays when it lies on a
            // face. Taking off 3.5 then centres the box on the origin.
            var cells = Index.Box(Index.Zero, new Index(side - 1, side - 1, side - 1))
                .Where(cell => cell.X % (side - 1) == 0 || cell.Y % (side - 1) == 0 || cell.Z % (side - 1) == 0)
                .Select(cell => new Vector3(cell.X - half, cell.Y - half, cell.Z - half))
                .ToArray();
            var camera = new Camera3D(new Vector3(0, 0, CameraDistance), Vector3.Zero, Vector3.UnitY, FieldOfView,
                CameraProjection.Perspective);

            List<double> times = [];
            for (var frame = 0; frame < FrameBench.WarmUpFrames + FrameBench.MeasuredFrames; frame++)
            {
                var start = Stopwatch.GetTimestamp();
                // The angle follows the frame number, not the clock, so slow and fast runs draw
                // the same pictures.
                var turn = Matrix4x4.CreateRotationY(float.DegreesToRadians(frame * DegreesPerFrame));
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.DrawTexturePro(background, new Rectangle(0, 0, background.Width, background.Height),
                    new Rectangle(0, 0, Screen.Width, Screen.Height), Vector2.Zero, 0, Color.White);
                Raylib.BeginMode3D(camera);
                // The translation comes first in the product, so a cube moves to its cell and then
                // swings about the origin with the whole box; the other order would spin each in
                // place.
                foreach (var cell in cells)
                {
                    // Raylib takes its matrices transposed.
                    Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(cell) * turn));
                }

                Raylib.EndMode3D();
                Raylib.DrawTexture(hud, 40, 40, Color.White);
                Raylib.EndDrawing();
                // The timed span includes EndDrawing, which flushes queued drawing and swaps the
                // buffers.
                if (frame >= FrameBench.WarmUpFrames)
                {
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }

            report.Note($"{cells.Length} cubes of {mesh.TriangleCount} triangles: {Median.Of(times):F2} ms a frame");
            report.Figure(BareFrameFigure, Median.Of(times));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>A cube of side 0.96, each face cut into quads, wound as Raylib expects.</summary>
    private static unsafe RaylibMesh SubdividedCube()
    {
        const float half = 0.48f;
        const int vertsAcross = QuadsAcross + 1;
        // Faces share no vertices, since their normals differ along a common edge: 6 * 36 = 216
        // vertices, which ushort indices can number.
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
            // Y is parallel to the normals of the top and bottom faces, where the cross product
            // would be zero, so those take Z.
            var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            var right = Vector3.Cross(up, normal);
            var first = vertex;
            for (var row = 0; row < vertsAcross; row++)
            {
                for (var column = 0; column < vertsAcross; column++)
                {
                    var (u, v) = ((float)column / QuadsAcross, (float)row / QuadsAcross);
                    // Maps 0..1 to -1..1 across the face: u = 0.2 gives -0.6, which half scales to
                    // -0.288.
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
                    // The quad's lower left vertex. On the second face first is 36, so row 1,
                    // column 2 gives 44, and the triangles are 44, 45, 51 and 44, 51, 50,
                    // counter-clockwise seen from outside.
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
