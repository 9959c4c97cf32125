using System.Runtime.InteropServices;
using Orvex.Brindlecrest.Desktop;
using Raylib_cs;
using SkiaSharp;
using EngineColor = Orvex.Engine.Color;
using EngineMesh = Orvex.Engine.Mesh;
using EngineTexture = Orvex.Engine.Texture;
using RaylibColor = Raylib_cs.Color;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// What a straightforward program does to show what a level shows, as the level stands when it is made: the same flat
/// shapes behind and over the board (boxes, text and pictures, drawn one by one through Raylib's own calls, as the frame
/// lays them out), and the same cubes, each the game's own cube mesh with its own picture, lit per vertex as the game
/// lights it, every cube that has an empty cell around it drawn by a call of its own. It draws into the game's window,
/// between the game's own frames, so that both are measured under the same load, and turns its board as the bench turns
/// the game's. It draws and shows every frame whole, and tells the window so: the game's next frame, finding the peer's
/// in the window, draws and shows all of its own.
/// </summary>
internal sealed class PeerLoop
{
    private const float DegreesPerFrame = 0.6f;

    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matView;
        uniform mat4 matModel;
        out vec2 uv;
        out vec3 light;
        const vec3 TO_LIGHT = normalize(vec3(-0.42, 0.66, -0.62));
        const vec3 HALFWAY = normalize(TO_LIGHT + vec3(0.0, 0.0, -1.0));
        const vec3 SHADE = vec3(0.79, 0.76, 0.92);
        void main()
        {
            vec3 facing = normalize(mat3(matView) * mat3(matModel) * vertexNormal);
            float lambert = smoothstep(-0.2, 0.84, dot(facing, TO_LIGHT));
            float specular = min(pow(max(dot(facing, HALFWAY), 0.0), 24.0), 0.4);
            light = mix(SHADE, vec3(1.0), lambert) + specular;
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 uv;
        in vec3 light;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 pixel;
        void main()
        {
            vec4 print = texture(texture0, uv);
            pixel = vec4(min((print.rgb + colDiffuse.rgb * (1.0 - print.a)) * light, 1.0), 1.0);
        }
        """;

    /// <summary>What every peer shares: the mesh, the shader, and the pictures uploaded so far.</summary>
    private static RaylibMesh _mesh;
    private static Shader _shader;
    private static readonly Dictionary<EngineTexture, RaylibMaterial> Materials = [];
    private static readonly Dictionary<EngineTexture, Texture2D> Pictures = [];
    private static readonly Dictionary<SKTypeface, Dictionary<ushort, int>> Characters = [];
    private static readonly EngineTexture Blank = EngineTexture.Paint("blank", 1, 1, canvas => canvas.Clear(SKColors.Transparent));

    private readonly GameWindow _window;
    private readonly (Matrix4x4 World, RaylibMaterial Material)[] _cubes;
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _projection;
    private readonly Vector3 _pivot;
    private readonly List<Action> _behind = [];
    private readonly List<Action> _over = [];
    private int _frame;

    /// <param name="window">The game's window, which the peer draws into.</param>
    /// <param name="board">The stage that the level shows.</param>
    /// <param name="pivot">The point that the bench turns the stage around.</param>
    public PeerLoop(GameWindow window, Map board, Vector3 pivot)
    {
        _window = window;
        if (_shader.Id == 0)
        {
            _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
            _mesh = Upload(EngineMesh.RoundedCube);
        }

        var cubes = board.CubeDictionary.Values.Where(cube => cube.View is { IsLoaded: true }).ToList();
        var cells = cubes.Select(cube => cube.Index).ToHashSet();
        _cubes =
        [
            .. cubes.Where(cube => !IsEnclosed(cube.Index, cells))
                .Select(cube => cube.View!.SceneObject.GetAllInChildren<MeshRenderer>()
                    .FirstOrDefault(model => model.Mesh == EngineMesh.RoundedCube))
                .OfType<MeshRenderer>()
                .Select(model => (model.Object.WorldMatrix, MaterialOf(model.Material))),
        ];
        var camera = Camera.Shown.ToArray().First(camera => camera.Sees(cubes[0].View!.SceneObject));
        (_view, _projection, _pivot) = (camera.WorldToView, camera.Projection, pivot);

        var list = new DrawList();
        GameLoop.Draw(list);
        var shapes = _behind;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == DrawKind.Scene)
            {
                shapes = _over;
                continue;
            }

            shapes.Add(ShapeOf(command, list.Vertices));
        }
    }

    public int CubeCount => _cubes.Length;

    public static int TriangleCount => EngineMesh.RoundedCube.Triangles.Count / 3;

    /// <summary>Draws and shows a frame, turning the board a little further.</summary>
    public void Frame()
    {
        var turn = Matrix4x4.CreateTranslation(-_pivot)
            * Matrix4x4.CreateRotationY(float.DegreesToRadians(_frame++ * DegreesPerFrame)) * Matrix4x4.CreateTranslation(_pivot);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColor.Black);
        Rlgl.DisableBackfaceCulling();
        _behind.ForEach(shape => shape());

        // Any camera opens the 3D mode; its matrices are then replaced by the game camera's. Raylib takes them transposed.
        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.EnableBackfaceCulling();
        foreach (var (world, material) in _cubes)
        {
            Raylib.DrawMesh(_mesh, material, Matrix4x4.Transpose(world * turn));
        }

        Raylib.EndMode3D();
        Rlgl.DisableBackfaceCulling();
        _over.ForEach(shape => shape());
        _window.DrawnBy(this);
        Raylib.EndDrawing();
    }

    /// <summary>Whether all 26 cells around a cube hold cubes, which hide it from every side.</summary>
    private static bool IsEnclosed(Index cell, HashSet<Index> cells)
    {
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    if ((x, y, z) != (0, 0, 0) && !cells.Contains(new Index(cell.X + x, cell.Y + y, cell.Z + z)))
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    private static RaylibMaterial MaterialOf(Orvex.Engine.Material look)
    {
        // A cube with no picture of its own, such as one under a cover, shows its surface alone.
        var picture = look.MainTexture ?? Blank;
        if (!Materials.TryGetValue(picture, out var material))
        {
            material = Raylib.LoadMaterialDefault();
            material.Shader = _shader;
            Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, PictureOf(picture));
            Materials[picture] = material;
        }

        // Every cube of a picture shares its surface colour, which the material carries.
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorOf(look.SurfaceColor);
        }

        return material;
    }

    private static unsafe Texture2D PictureOf(EngineTexture texture)
    {
        if (!Pictures.TryGetValue(texture, out var picture))
        {
            using var bitmap = texture.Decode() ?? throw new InvalidOperationException($"\"{texture.Name}\" is damaged.");
            var id = Rlgl.LoadTexture((void*)bitmap.GetPixels(), bitmap.Width, bitmap.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            Pictures[texture] = picture = new Texture2D
            {
                Id = id,
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }

        return picture;
    }

    /// <summary>A flat shape as Raylib's own calls draw it, in its window coordinates, whose y runs down.</summary>
    private static Action ShapeOf(in DrawCommand command, ReadOnlySpan<Vertex2> vertices)
    {
        var alpha = command.Alpha;
        switch (command.Kind)
        {
            case DrawKind.Triangles:
                {
                    var corners = vertices.Slice(command.FirstVertex, command.VertexCount).ToArray();
                    var texture = command.Texture is { } picture ? PictureOf(picture).Id : Rlgl.GetTextureIdDefault();
                    return () =>
                    {
                        // Raylib batches quads: a triangle is one whose last corner comes twice, as its own calls draw them.
                        Rlgl.SetTexture(texture);
                        Rlgl.Begin(DrawMode.Quads);
                        for (var i = 0; i + 2 < corners.Length; i += 3)
                        {
                            for (var corner = 0; corner < 4; corner++)
                            {
                                var vertex = corners[i + Math.Min(corner, 2)];
                                var color = ColorOf(vertex.Color, alpha);
                                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                                Rlgl.TexCoord2f(vertex.Uv.X, 1 - vertex.Uv.Y);
                                Rlgl.Vertex2f(vertex.Position.X, Screen.Height - vertex.Position.Y);
                            }
                        }

                        Rlgl.End();
                        Rlgl.SetTexture(0);
                    };
                }

            case DrawKind.Box:
                {
                    var style = command.BoxStyle;
                    var (min, max) = (Vector2.Transform(command.Box.Min, command.Transform), Vector2.Transform(command.Box.Max, command.Transform));
                    var area = new Rectangle(min.X, Screen.Height - max.Y, max.X - min.X, max.Y - min.Y);
                    var roundness = Math.Clamp(style.Radius * 2 / Math.Max(Math.Min(area.Width, area.Height), 1), 0, 1);
                    var (fill, border, width) = (ColorOf(style.Top, alpha), ColorOf(style.BorderColor, alpha), style.BorderWidth);
                    return () =>
                    {
                        Raylib.DrawRectangleRounded(area, roundness, 8, fill);
                        if (width > 0)
                        {
                            Raylib.DrawRectangleRoundedLinesEx(area, roundness, 8, width, border);
                        }
                    };
                }

            case DrawKind.Text:
                {
                    var text = command.Text!;
                    var style = command.TextStyle;
                    var transform = command.Transform;
                    var size = text.FontSize * MathF.Sqrt(Math.Abs(transform.GetDeterminant()));
                    var glyphs = text.Glyphs.ToArray()
                        .Select(placed => (Character: CharacterOf(placed.Glyph),
                            At: Vector2.Transform(placed.Position + new Vector2(0, text.CapHeight), transform)))
                        .Select(glyph => (glyph.Character, At: new Vector2(glyph.At.X, Screen.Height - glyph.At.Y)))
                        .ToArray();
                    List<(Vector2 Offset, RaylibColor Color)> passes = [];
                    if (style.ShadowColor.A > 0)
                    {
                        passes.Add((new Vector2(style.ShadowOffset.X, -style.ShadowOffset.Y), StraightColorOf(style.ShadowColor, alpha)));
                    }

                    if (style.OutlineWidth > 0)
                    {
                        passes.Add((Vector2.Zero, StraightColorOf(style.OutlineColor, alpha)));
                    }

                    passes.Add((Vector2.Zero, StraightColorOf(style.Color, alpha)));
                    var font = Raylib.GetFontDefault();
                    return () =>
                    {
                        // Raylib's font keeps its coverage in alpha alone, so it is blended as such.
                        Rlgl.SetBlendMode(BlendMode.Alpha);
                        foreach (var (offset, color) in passes)
                        {
                            foreach (var (character, at) in glyphs)
                            {
                                Raylib.DrawTextCodepoint(font, character, at + offset, size, color);
                            }
                        }

                        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
                    };
                }

            default:
                return () => { };
        }
    }

    /// <summary>The character a glyph stands for, where it is one of the printable ASCII ones; a letter o otherwise.</summary>
    private static int CharacterOf(Glyph glyph)
    {
        if (!Characters.TryGetValue(glyph.Typeface, out var characters))
        {
            using var font = new SKFont(glyph.Typeface);
            characters = [];
            for (var character = 126; character >= 32; character--)
            {
                characters[font.GetGlyph(character)] = character;
            }

            Characters[glyph.Typeface] = characters;
        }

        return characters.GetValueOrDefault(glyph.Id, 'o');
    }

    /// <summary>The shapes' colours are premultiplied, as the game's blending expects.</summary>
    private static RaylibColor ColorOf(EngineColor color, float alpha = 1)
    {
        var a = Math.Clamp(color.A * alpha, 0, 1);
        return new RaylibColor(
            (byte)(Math.Clamp(color.R, 0, 1) * a * 255), (byte)(Math.Clamp(color.G, 0, 1) * a * 255),
            (byte)(Math.Clamp(color.B, 0, 1) * a * 255), (byte)(a * 255));
    }

    private static RaylibColor StraightColorOf(EngineColor color, float alpha) => new(
        (byte)(Math.Clamp(color.R, 0, 1) * 255), (byte)(Math.Clamp(color.G, 0, 1) * 255), (byte)(Math.Clamp(color.B, 0, 1) * 255),
        (byte)(Math.Clamp(color.A * alpha, 0, 1) * 255));

    /// <summary>The game's mesh in Raylib's form, with its own winding kept: the game's matrices are used with it.</summary>
    private static unsafe RaylibMesh Upload(EngineMesh source)
    {
        var mesh = new RaylibMesh { VertexCount = source.Positions.Count, TriangleCount = source.Triangles.Count / 3 };
        mesh.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)NativeMemory.AllocZeroed((nuint)(source.Triangles.Count * sizeof(ushort)));
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var (at, normal, uv) = (source.Positions[i], source.Normals[i], source.Uvs[i]);
            (mesh.Vertices[i * 3], mesh.Vertices[i * 3 + 1], mesh.Vertices[i * 3 + 2]) = (at.X, at.Y, at.Z);
            (mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]) = (normal.X, normal.Y, normal.Z);
            (mesh.TexCoords[i * 2], mesh.TexCoords[i * 2 + 1]) = (uv.X, 1 - uv.Y);
        }

        for (var i = 0; i < source.Triangles.Count; i++)
        {
            mesh.Indices[i] = source.Triangles[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
