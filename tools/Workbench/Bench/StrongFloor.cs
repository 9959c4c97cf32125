using Orvex.Brindlecrest.Desktop;
using Raylib_cs;
using EngineMesh = Orvex.Engine.Mesh;
using EngineTexture = Orvex.Engine.Texture;
using RaylibColor = Raylib_cs.Color;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The least that this machine's renderer allows for the frame that the player sees, built apart from the game's own
/// renderer: what lies behind the board and what lies over it, each drawn beforehand into a texture from the game's frame
/// as it stood, and the cubes that the game shows with their own meshes and pictures, all pictures in one texture array,
/// each mesh in one instanced call with a shader lit like the game's, after the backdrop has been handed to the driver.
/// The game takes no step and lays nothing out anew, so what the floor leaves to the game is its own work.
/// </summary>
internal sealed unsafe class StrongFloor : IDisposable
{
    private const uint FirstInstanceAttribute = 4;

    private const string VertexShader = """
        #version 330
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec2 vertexUv;
        layout(location = 4) in mat4 modelToView;
        layout(location = 8) in vec4 look; // the picture's layer, then the surface colour
        uniform mat4 projection;
        out vec2 uv;
        out vec3 light;
        flat out vec4 surface;
        const vec3 TO_LIGHT = normalize(vec3(-0.42, 0.66, -0.62));
        const vec3 HALFWAY = normalize(TO_LIGHT + vec3(0.0, 0.0, -1.0));
        const vec3 SHADE = vec3(0.79, 0.76, 0.92);
        void main()
        {
            vec3 facing = normalize(mat3(modelToView) * normal);
            float lambert = smoothstep(-0.2, 0.84, dot(facing, TO_LIGHT));
            float specular = min(pow(max(dot(facing, HALFWAY), 0.0), 24.0), 0.4);
            light = mix(SHADE, vec3(1.0), lambert) + specular;
            surface = look;
            uv = vec2(vertexUv.x, 1.0 - vertexUv.y);
            gl_Position = projection * modelToView * vec4(position, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        uniform sampler2DArray pictures;
        in vec2 uv;
        in vec3 light;
        flat in vec4 surface;
        out vec4 pixel;
        void main()
        {
            vec4 print = texture(pictures, vec3(uv, surface.x));
            pixel = vec4(min((print.rgb + surface.yzw * (1.0 - print.a)) * light, 1.0), 1.0);
        }
        """;

    private readonly Camera _camera;
    private readonly (MeshRenderer Model, int Mesh, Vector4 Look)[] _models;
    private readonly List<(EngineMesh Mesh, MeshBuffers Buffers)> _meshes = [];
    private readonly int[] _counts;
    private readonly FloorInstance[] _instances;
    private readonly VertexBuffer<FloorInstance> _instanceBuffer = new(4, 4, 4, 4, 4);
    private readonly Shader _shader;
    private readonly int _projection;
    private readonly uint _pictures;
    private readonly RenderTarget _behind;
    private readonly RenderTarget _over;

    /// <summary>The runs of rows of <see cref="_over"/> that hold any pixel, from the bottom: only they are blended.</summary>
    private readonly List<(int First, int Count)> _overRows;
    private int _drawn;

    /// <param name="board">The stage as it stands; the floor draws it wherever the caller turns it.</param>
    public StrongFloor(GameWindow window, Map board)
    {
        var cubes = board.CubeDictionary.Values.Where(cube => cube.View is { IsLoaded: true }).ToList();
        _camera = Camera.Shown.ToArray().First(camera => camera.Sees(cubes[0].View!.SceneObject));
        var models = cubes.SelectMany(cube => cube.View!.SceneObject.GetAllInChildren<MeshRenderer>())
            .Where(model => model is { Enabled: true, IsWalledIn: false, Mesh: not null, Material.MainTexture: not null })
            .ToList();
        var pictures = models.Select(model => model.Material.MainTexture!).Distinct().ToList();
        _pictures = Upload(pictures);
        foreach (var mesh in models.Select(model => model.Mesh!).Distinct())
        {
            _meshes.Add((mesh, new MeshBuffers(mesh)));
        }

        _models =
        [
            .. models.Select(model => (model, _meshes.FindIndex(entry => entry.Mesh == model.Mesh),
                new Vector4(pictures.IndexOf(model.Material.MainTexture!), model.Material.SurfaceColor.R,
                    model.Material.SurfaceColor.G, model.Material.SurfaceColor.B))),
        ];

        (_counts, _instances) = (new int[_meshes.Count], new FloorInstance[_models.Length]);
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _projection = Raylib.GetShaderLocation(_shader, "projection");
        (_behind, _over) = Capture(window);
        _overRows = RowsInUse(_over);
    }

    public int ModelCount => _models.Length;

    /// <summary>How many of the models the last frame drew: those shut off from the view are left out.</summary>
    public int DrawnCount => _drawn;

    public void Frame()
    {
        var (width, height) = (_behind.Width, _behind.Height);
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Show(_behind, width, height);
        Rlgl.DrawRenderBatchActive();
        Gl.Flush();
        Rlgl.EnableColorBlend();

        DrawCubes();

        Rlgl.DisableBackfaceCulling();
        foreach (var (first, count) in _overRows)
        {
            Show(_over, width, height, first, count);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _behind.Dispose();
        _over.Dispose();
        var pictures = _pictures;
        Gl.DeleteTextures(1, &pictures);
        Raylib.UnloadShader(_shader);
    }

    private void DrawCubes()
    {
        var view = _camera.WorldToView;
        Array.Clear(_counts);
        Span<int> starts = stackalloc int[_meshes.Count];
        var visible = new List<(int Mesh, FloorInstance Instance)>(_models.Length);
        foreach (var (model, mesh, look) in _models)
        {
            var modelToView = model.Object.WorldMatrix * view;
            if (model.FilledAround != 0 && Surroundings.ShutOff(model.FilledAround, modelToView, _camera.Orthographic))
            {
                continue;
            }

            visible.Add((mesh, new FloorInstance(modelToView, look)));
            _counts[mesh]++;
        }

        for (var i = 1; i < _meshes.Count; i++)
        {
            starts[i] = starts[i - 1] + _counts[i - 1];
        }

        Span<int> placed = stackalloc int[_meshes.Count];
        foreach (var (mesh, instance) in visible)
        {
            _instances[starts[mesh] + placed[mesh]++] = instance;
        }

        _drawn = visible.Count;
        Gl.Clear(Gl.DepthBuffer);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_projection, Matrix4x4.Transpose(_camera.Projection));
        Gl.ActiveTexture(0);
        Gl.BindTexture(Gl.Texture2DArray, _pictures);
        _instanceBuffer.Upload(_instances.AsSpan(0, _drawn));
        for (var i = 0; i < _meshes.Count; i++)
        {
            if (_counts[i] > 0)
            {
                _meshes[i].Buffers.Bind();
                _instanceBuffer.Attach(FirstInstanceAttribute, starts[i], perInstance: true);
                _meshes[i].Buffers.Draw(_counts[i]);
            }
        }

        Gl.BindTexture(Gl.Texture2DArray, 0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Shows rows of a texture drawn at the window's size where they were drawn; the texture's rows run from the bottom,
    /// Raylib's from the top.
    /// </summary>
    private static void Show(RenderTarget target, int width, int height, int firstRow = 0, int rows = -1)
    {
        rows = rows < 0 ? height : rows;
        var texture = new Texture2D
        {
            Id = target.TextureId,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.DrawTexturePro(texture, new Rectangle(0, firstRow, width, -rows),
            new Rectangle(0, height - firstRow - rows, width, rows), Vector2.Zero, 0, RaylibColor.White);
    }

    private static List<(int First, int Count)> RowsInUse(RenderTarget target)
    {
        var pixels = new uint[target.Width * target.Height];
        target.DrawHere();
        fixed (uint* data = pixels)
        {
            Gl.ReadPixels(0, 0, target.Width, target.Height, Gl.Rgba, Gl.UnsignedByte, data);
        }

        RenderTarget.DrawToWindow();
        List<(int First, int Count)> runs = [];
        for (var row = 0; row < target.Height; row++)
        {
            if (!pixels.AsSpan(row * target.Width, target.Width).ContainsAnyExcept(0u))
            {
                continue;
            }

            if (runs.Count > 0 && runs[^1].First + runs[^1].Count == row)
            {
                runs[^1] = (runs[^1].First, runs[^1].Count + 1);
            }
            else
            {
                runs.Add((row, 1));
            }
        }

        return runs;
    }

    /// <summary>The game's frame as it stands, drawn once: what lies behind the scene in one texture, what lies over it in another.</summary>
    private static (RenderTarget Behind, RenderTarget Over) Capture(GameWindow window)
    {
        var size = window.Viewport;
        var (behind, over) = (new RenderTarget(size.Width, size.Height), new RenderTarget(size.Width, size.Height));
        window.Prepare();
        behind.DrawHere();
        window.SubmitWith(() =>
        {
            over.DrawHere();
            Rlgl.ClearColor(0, 0, 0, 0);
            Gl.Clear(Gl.ColorBuffer);
        });
        RenderTarget.DrawToWindow();
        return (behind, over);
    }

    private static uint Upload(List<EngineTexture> pictures)
    {
        if (!Gl.HasTextureArrays)
        {
            throw new InvalidOperationException("The driver has no texture arrays.");
        }

        const int side = 256;
        uint id;
        Gl.GenTextures(1, &id);
        Gl.ActiveTexture(0);
        Gl.BindTexture(Gl.Texture2DArray, id);
        Gl.TexImage3D(Gl.Texture2DArray, 1, Gl.Rgba8, side, side, Math.Max(pictures.Count, 1));
        Gl.TexParameter(Gl.Texture2DArray, Gl.MinifyFilter, Gl.Linear);
        Gl.TexParameter(Gl.Texture2DArray, Gl.MagnifyFilter, Gl.Linear);
        for (var layer = 0; layer < pictures.Count; layer++)
        {
            using var bitmap = pictures[layer].Decode() ?? throw new InvalidOperationException($"\"{pictures[layer].Name}\" is damaged.");
            using var fitted = bitmap.Width == side && bitmap.Height == side ? null : bitmap.Resize(new SkiaSharp.SKImageInfo(side, side),
                SkiaSharp.SKSamplingOptions.Default);
            Gl.TexSubImage3D(0, layer, side, side, (void*)(fitted ?? bitmap).GetPixels());
        }

        Gl.BindTexture(Gl.Texture2DArray, 0);
        return id;
    }

    private readonly record struct FloorInstance(Matrix4x4 ModelToView, Vector4 Look);
}
