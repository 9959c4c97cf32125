using Raylib_cs;
using SkiaSharp;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Draws a frame's draw list into the open window.</summary>
public sealed class Renderer
{
    private readonly TextureCache _textures = new();
    private readonly VertexBuffer<FlatVertex> _vertices = new(2, 2, 4, 4, 4, 1);
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();
    private readonly Dictionary<Fill, ShaderProgram> _shaders = new()
    {
        [Fill.Plain] = LoadFlatShader("plain.frag"),
        [Fill.Picture] = LoadFlatShader("picture.frag"),
        [Fill.Glyph] = LoadFlatShader("glyph.frag"),
        [Fill.Box] = LoadFlatShader("box.frag"),
    };

    private readonly ShaderProgram _copyShader = new("flat.vert", "copy.frag");
    private readonly VertexBuffer<FlatVertex> _copyQuad = new(2, 2, 4, 4, 4, 1);
    private readonly uint _copyArray = Rlgl.LoadVertexArray();
    private readonly BackdropCache? _backdrop;

    private readonly uint _fullSizeSampler = Gl.MakeFullSizeSampler();
    private uint _sampler;
    private readonly FlatBatcher _batcher;
    private readonly SceneRenderer _scene;
    private readonly Action _drawScene;

    /// <param name="keepsBackdrop">
    /// Whether what lies behind the scene is kept from frame to frame and drawn again only where it changed, which
    /// saves a software renderer the level's background. A multisampled window cannot have it, since its samples would
    /// not survive the texture.
    /// </param>
    public Renderer(bool keepsBackdrop)
    {
        _batcher = new FlatBatcher(_textures);
        _scene = new SceneRenderer(_textures);
        _drawScene = _scene.Draw;
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        _copyShader.Set("canvasSize", Screen.Size);
        _backdrop = keepsBackdrop ? new BackdropCache() : null;
        (var bottomLeft, var topRight) = (new FlatVertex(Vector2.Zero, Vector2.Zero, Vector4.One),
            new FlatVertex(Screen.Size, Vector2.One, Vector4.One));
        var (bottomRight, topLeft) = (bottomLeft with { Position = new Vector2(Screen.Width, 0) },
            bottomLeft with { Position = new Vector2(0, Screen.Height) });
        Rlgl.EnableVertexArray(_copyArray);
        _copyQuad.Upload([bottomLeft, bottomRight, topRight, bottomLeft, topRight, topLeft]);
        _copyQuad.Attach();
        Rlgl.DisableVertexArray();
    }

    /// <summary>Whether the backdrop is being kept; turned off, every frame draws all of it, as it is when it cannot be.</summary>
    internal bool KeepsBackdrop { get; set; } = true;

    public void Draw(DrawList list, Viewport viewport)
    {
        Prepare(list, viewport);
        Submit(viewport);
    }

    /// <summary>The work of a frame before the graphics card is asked for anything: batching shapes and sorting models.</summary>
    public void Prepare(DrawList list, Viewport viewport)
    {
        _batcher.Build(list, viewport.Scale);
        _scene.Gather();
    }

    /// <summary>Hands the frame that <see cref="Prepare"/> made to the graphics card.</summary>
    public void Submit(Viewport viewport) => Submit(viewport, _drawScene);

    /// <summary>Hands the flat part of the frame that <see cref="Prepare"/> made to the graphics card, with a scene of the caller's.</summary>
    internal void Submit(Viewport viewport, Action drawScene)
    {
        _vertices.Upload(_batcher.Vertices);
        var batches = _batcher.Batches;
        var behind = _backdrop != null && KeepsBackdrop && drawScene == _drawScene && !_scene.IsEmpty
            ? BackdropLength(batches) : 0;
        if (behind > 0)
        {
            // Only a letterboxed canvas leaves pixels of the window that the copy does not cover.
            if (viewport.X != 0 || viewport.Y != 0)
            {
                ClearWindow();
            }

            Copy(Keep(_backdrop!, batches[..behind], viewport), viewport);
        }
        else
        {
            _backdrop?.Forget();
            ClearWindow();
        }

        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.EnableScissorTest();
        BeginFlat();
        foreach (ref readonly var batch in batches[behind..])
        {
            viewport.Scissor(batch.Clip);
            Draw(batch, drawScene);
        }

        Rlgl.DisableScissorTest();
        UseSampler(0);
        _textures.EndFrame();
    }

    /// <summary>
    /// Pays one of the driver's one-time costs that would otherwise stall some later frame, at a moment the caller
    /// chooses; false once none is left.
    /// </summary>
    public bool WarmUpOne() => _textures.WarmUpOne();

    /// <summary>Reads back what was just drawn, before it is presented.</summary>
    public static unsafe SKBitmap Capture(Viewport viewport)
    {
        using var upsideDown = new SKBitmap(viewport.Width, viewport.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var pixels = (void*)upsideDown.GetPixels();
        Gl.ReadPixels(viewport.X, viewport.Y, viewport.Width, viewport.Height, Gl.Rgba, Gl.UnsignedByte, pixels);

        var upright = new SKBitmap(upsideDown.Info);
        using var canvas = new SKCanvas(upright);
        canvas.Scale(1, -1, 0, viewport.Height / 2f);
        canvas.DrawBitmap(upsideDown, 0, 0, SKSamplingOptions.Default);
        return upright;
    }

    /// <summary>The batches before the first scene, or all of them where there is none.</summary>
    private static int BackdropLength(ReadOnlySpan<FlatBatch> batches)
    {
        for (var i = 0; i < batches.Length; i++)
        {
            if (batches[i].Fill == Fill.Scene)
            {
                return i;
            }
        }

        return batches.Length;
    }

    /// <summary>Brings the kept backdrop up to date where it changed.</summary>
    private RenderTarget Keep(BackdropCache kept, ReadOnlySpan<FlatBatch> batches, Viewport viewport)
    {
        var used = batches.IsEmpty ? 0 : batches[^1].FirstVertex + batches[^1].VertexCount;
        var area = kept.Follow(batches, _batcher.Vertices[..used], viewport, _batcher.Version ^ (_textures.Version << 32));
        var target = kept.Target;
        if (!area.IsEmpty)
        {
            // Drawn again within the area, whatever the batches last drew there, the pixels come out as a whole frame's would.
            var own = viewport with { X = 0, Y = 0 };
            target.DrawHere();
            Rlgl.Viewport(0, 0, own.Width, own.Height);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(area.X, area.Y, area.Width, area.Height);
            ClearWindow();
            BeginFlat();
            foreach (ref readonly var batch in batches)
            {
                own.Scissor(batch.Clip, area);
                Draw(batch, _drawScene);
            }

            Rlgl.DisableScissorTest();
            RenderTarget.DrawToWindow();
        }

        return target;
    }

    /// <summary>Copies a kept texture into the window's viewport.</summary>
    private void Copy(RenderTarget kept, Viewport viewport)
    {
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        BeginFlat();
        Rlgl.DisableColorBlend();
        _copyShader.Use();
        _copyShader.Set("origin", new Vector2(viewport.X, viewport.Y));
        UseSampler(0);
        Rlgl.EnableTexture(kept.TextureId);
        Rlgl.EnableVertexArray(_copyArray);
        Rlgl.DrawVertexArray(0, 6);
        Rlgl.EnableColorBlend();
    }

    private static ShaderProgram LoadFlatShader(string fragmentFile)
    {
        var shader = new ShaderProgram("flat.vert", fragmentFile);
        shader.Set("canvasSize", Screen.Size);
        return shader;
    }

    private static void ClearWindow()
    {
        Rlgl.ClearColor(0x12, 0x0b, 0x30, 0xff);
        Gl.Clear(Gl.ColorBuffer);
    }

    private void BeginFlat()
    {
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.EnableVertexArray(_vertexArray);
        if (!_batcher.Vertices.IsEmpty)
        {
            _vertices.Attach();
        }
    }

    private void Draw(in FlatBatch batch, Action drawScene)
    {
        if (batch.Fill == Fill.Scene)
        {
            // A software renderer fills nothing until it is handed the frame. Handing it what lies behind the scene now
            // lets it fill the backdrop while the scene's triangles are set up, which is most of the frame's own work.
            Gl.Flush();
            UseSampler(0);
            drawScene();
            BeginFlat();
            return;
        }

        _shaders[batch.Fill].Use();
        Rlgl.EnableTexture(batch.TextureId);
        UseSampler(batch.FullSize ? _fullSizeSampler : 0);
        Rlgl.DrawVertexArray(batch.FirstVertex, batch.VertexCount);
    }

    /// <summary>Samples the first texture unit through a sampler, or through the texture's own settings for 0.</summary>
    private void UseSampler(uint sampler)
    {
        if (sampler != _sampler)
        {
            Gl.BindSampler(0, sampler);
            _sampler = sampler;
        }
    }
}
