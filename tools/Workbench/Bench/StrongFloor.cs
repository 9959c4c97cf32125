using Orvex.Brindlecrest.Desktop;
using Raylib_cs;
using EngineMesh = Orvex.Engine.Mesh;
using EngineTexture = Orvex.Engine.Texture;
using RaylibColor = Raylib_cs.Color;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// The least that this machine's renderer allows for the frame that the player sees, built apart from the game's own
/// renderer. The game's frame as it stood is drawn beforehand three times: whole without its board, what lies behind the
/// board alone, and what lies over it alone. Each frame copies the first around the board's reach on the screen and the
/// second within it, draws the cubes that the game shows, nearest first, with their own meshes and pictures, all pictures
/// in one texture array, each mesh in instanced calls with a shader lit like the game's, handed to the driver in parts as the game's are,
/// and last blends the third within the board's reach, in the squares of pixels that hold any of it. Where the window
/// keeps its back buffer as the game's does, it shows only the reach and the last frame's, and copies the first texture
/// only where the last frame's reach lay: around the reach the window still holds the floor's last frame, unless
/// something else drew into it since. The game takes no step and lays nothing out anew, so what the floor leaves to the
/// game is its own work.
/// </summary>
internal sealed unsafe class StrongFloor : IDisposable
{
    private const uint FirstInstanceAttribute = 4;

    /// <summary>The side of the squares in which the layer over the board is blended or left out.</summary>
    private const int Tile = 16;

    /// <summary>As many triangles as the game's renderer hands over at once, so that the rasteriser fills while the rest is set up.</summary>
    private const int TrianglesPerHandOver = 12000;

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
            vec4 print = texture(pictures, vec3(uv, surface.x), -0.6);
            pixel = vec4(min((print.rgb + surface.yzw * (1.0 - print.a)) * light, 1.0), 1.0);
        }
        """;

    private readonly Camera _camera;
    private readonly (MeshRenderer Model, int Mesh, Vector4 Look)[] _models;
    private readonly List<(EngineMesh Mesh, MeshBuffers Buffers)> _meshes = [];
    private readonly int[] _counts;
    private readonly int[] _starts;
    private readonly FloorInstance[] _instances;
    private readonly VertexBuffer<FloorInstance> _instanceBuffer = new(4, 4, 4, 4, 4);
    private readonly Shader _shader;
    private readonly int _projection;
    private readonly uint _pictures;
    private readonly RenderTarget _flat;
    private readonly RenderTarget _behind;
    private readonly RenderTarget _over;
    private readonly Viewport _viewport;
    private readonly GameWindow _window;
    private readonly Unshown _unshown = new();
    private PixelArea _lastReach;

    /// <summary>The rectangles of <see cref="_over"/> that hold any pixel, from the bottom left: only they are blended.</summary>
    private readonly List<Rectangle> _overAreas;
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

        (_counts, _starts, _instances) = (new int[_meshes.Count], new int[_meshes.Count], new FloorInstance[_models.Length]);
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _projection = Raylib.GetShaderLocation(_shader, "projection");
        _window = window;
        _viewport = window.Viewport with { X = 0, Y = 0 };
        (_flat, _behind, _over) = Capture(window);
        _overAreas = AreasInUse(_over);
    }

    public int ModelCount => _models.Length;

    /// <summary>How many of the models the last frame drew: those shut off from the view are left out.</summary>
    public int DrawnCount => _drawn;

    public void Frame()
    {
        var reach = Gather();
        var held = _window.Holds(this);
        var stale = held ? _lastReach : _viewport.Whole;
        Renderer.ShowNext(_unshown, held, reach, _lastReach, changed: default);
        _lastReach = reach;
        _window.DrawnBy(this);
        Raylib.BeginDrawing();
        Span<PixelArea> parts = stackalloc PixelArea[4];
        foreach (var part in parts[..Renderer.Around(reach, _viewport.Whole, parts)])
        {
            _flat.CopyTo(0, _viewport, part.Intersect(stale));
        }

        _behind.CopyTo(0, _viewport, reach);
        Gl.Flush();

        DrawCubes();

        Rlgl.DisableBackfaceCulling();
        foreach (var area in _overAreas)
        {
            var (left, bottom) = (Math.Max(area.X, reach.X), Math.Max(area.Y, reach.Y));
            var (right, top) = (Math.Min(area.X + area.Width, reach.X + reach.Width), Math.Min(area.Y + area.Height, reach.Y + reach.Height));
            if (right > left && top > bottom)
            {
                Show(_over, _viewport.Height, new Rectangle(left, bottom, right - left, top - bottom));
            }
        }

        // Shown as the game's frames are, rather than by Raylib's end of a frame, which swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        _window.Show(_unshown);
    }

    public void Dispose()
    {
        _flat.Dispose();
        _behind.Dispose();
        _over.Dispose();
        var pictures = _pictures;
        Gl.DeleteTextures(1, &pictures);
        Raylib.UnloadShader(_shader);
    }

    /// <summary>Places the cubes that the game shows for the next <see cref="DrawCubes"/>, and tells where on the screen they reach.</summary>
    private PixelArea Gather()
    {
        var view = _camera.WorldToView;
        var projection = _camera.Projection;
        Array.Clear(_counts);
        var starts = _starts;
        var visible = new List<(int Mesh, FloorInstance Instance)>(_models.Length);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (model, mesh, look) in _models)
        {
            var modelToView = model.Object.WorldMatrix * view;
            if (model.FilledAround != 0 && Surroundings.ShutOff(model.FilledAround, modelToView, _camera.Orthographic))
            {
                continue;
            }

            visible.Add((mesh, new FloorInstance(modelToView, look)));
            _counts[mesh]++;
            (min, max) = OutOfView.TryProject(_meshes[mesh].Mesh, modelToView * projection, Vector2.Zero, out var low, out var high)
                ? (Vector2.Min(min, low), Vector2.Max(max, high))
                : (-Vector2.One, Vector2.One);
        }

        // Nearest first, so that the depth test spares the pixels of the cubes behind.
        visible.Sort(static (a, b) => a.Instance.ModelToView.M43.CompareTo(b.Instance.ModelToView.M43));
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
        if (_drawn == 0)
        {
            return default;
        }

        var (from, to) = (Vector2.Clamp(min, -Vector2.One, Vector2.One), Vector2.Clamp(max, -Vector2.One, Vector2.One));
        return _viewport.PixelsOf(Bounds2.Between((from + Vector2.One) / 2 * Screen.Size, (to + Vector2.One) / 2 * Screen.Size));
    }

    private void DrawCubes()
    {
        var starts = _starts;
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
            var perPart = Math.Max(1, TrianglesPerHandOver / Math.Max(1, _meshes[i].Mesh.Triangles.Count / 3));
            _meshes[i].Buffers.Bind();
            for (var first = 0; first < _counts[i]; first += perPart)
            {
                _instanceBuffer.Attach(FirstInstanceAttribute, starts[i] + first, perInstance: true);
                _meshes[i].Buffers.Draw(Math.Min(perPart, _counts[i] - first));
                Gl.Flush();
            }
        }

        Gl.BindTexture(Gl.Texture2DArray, 0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Shows a rectangle of a texture drawn at the window's size where it was drawn; the texture's rows run from the bottom,
    /// Raylib's from the top.
    /// </summary>
    private static void Show(RenderTarget target, int height, Rectangle area)
    {
        var texture = new Texture2D
        {
            Id = target.TextureId,
            Width = target.Width,
            Height = target.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.DrawTexturePro(texture, area with { Height = -area.Height },
            area with { Y = height - area.Y - area.Height }, Vector2.Zero, 0, RaylibColor.White);
    }

    /// <summary>The squares of a texture that hold any pixel, joined along each row of squares into rectangles.</summary>
    private static List<Rectangle> AreasInUse(RenderTarget target)
    {
        var (width, height) = (target.Width, target.Height);
        var pixels = new uint[width * height];
        target.DrawHere();
        fixed (uint* data = pixels)
        {
            Gl.ReadPixels(0, 0, width, height, Gl.Rgba, Gl.UnsignedByte, data);
        }

        RenderTarget.DrawToWindow();
        List<Rectangle> areas = [];
        for (var bottom = 0; bottom < height; bottom += Tile)
        {
            var rows = Math.Min(Tile, height - bottom);
            var start = -1;
            var across = (width + Tile - 1) / Tile;
            for (var column = 0; column <= across; column++)
            {
                var left = column * Tile;
                var used = column < across && Enumerable.Range(bottom, rows).Any(row =>
                    pixels.AsSpan(row * width + left, Math.Min(Tile, width - left)).ContainsAnyExcept(0u));
                if (used && start < 0)
                {
                    start = left;
                }
                else if (!used && start >= 0)
                {
                    areas.Add(new Rectangle(start, bottom, Math.Min(left, width) - start, rows));
                    start = -1;
                }
            }
        }

        return areas;
    }

    /// <summary>
    /// The game's frame as it stands without its scene: whole in one texture, and split at the scene's place into what lies
    /// behind it and what lies over it.
    /// </summary>
    private static (RenderTarget Whole, RenderTarget Behind, RenderTarget Over) Capture(GameWindow window)
    {
        var size = window.Viewport;
        var (whole, behind, over) = (new RenderTarget(size.Width, size.Height), new RenderTarget(size.Width, size.Height),
            new RenderTarget(size.Width, size.Height));
        window.Prepare();
        whole.DrawHere();
        window.SubmitWith(() => { });
        behind.DrawHere();
        window.SubmitWith(() =>
        {
            over.DrawHere();
            Rlgl.ClearColor(0, 0, 0, 0);
            Gl.Clear(Gl.ColorBuffer);
        });
        RenderTarget.DrawToWindow();
        return (whole, behind, over);
    }

    private static uint Upload(List<EngineTexture> pictures)
    {
        if (!Gl.HasTextureArrays)
        {
            throw new InvalidOperationException("The driver has no texture arrays.");
        }

        // With its smaller copies, as the game's pictures have them: a cube far smaller than its picture reads few texels.
        const int side = 256;
        var levels = BitOperations.Log2(side) + 1;
        uint id;
        Gl.GenTextures(1, &id);
        Gl.ActiveTexture(0);
        Gl.BindTexture(Gl.Texture2DArray, id);
        Gl.TexImage3D(Gl.Texture2DArray, levels, Gl.Rgba8, side, side, Math.Max(pictures.Count, 1));
        Gl.TexParameter(Gl.Texture2DArray, Gl.MinifyFilter, Gl.LinearNearestMipmap);
        Gl.TexParameter(Gl.Texture2DArray, Gl.MagnifyFilter, Gl.Linear);
        for (var layer = 0; layer < pictures.Count; layer++)
        {
            using var bitmap = pictures[layer].Decode() ?? throw new InvalidOperationException($"\"{pictures[layer].Name}\" is damaged.");
            for (var level = 0; level < levels; level++)
            {
                var size = Math.Max(1, side >> level);
                using var fitted = bitmap.Width == size && bitmap.Height == size ? null
                    : bitmap.Resize(new SkiaSharp.SKImageInfo(size, size), new SkiaSharp.SKSamplingOptions(SkiaSharp.SKFilterMode.Linear, SkiaSharp.SKMipmapMode.Linear));
                Gl.TexSubImage3D(level, layer, size, size, (void*)(fitted ?? bitmap).GetPixels());
            }
        }

        Gl.BindTexture(Gl.Texture2DArray, 0);
        return id;
    }

    private readonly record struct FloorInstance(Matrix4x4 ModelToView, Vector4 Look);
}
