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

    private readonly uint _fullSizeSampler = Gl.MakeFullSizeSampler();
    private uint _sampler;
    private readonly FlatBatcher _batcher;
    private readonly SceneRenderer _scene;
    private readonly Action _drawScene;

    public Renderer()
    {
        _batcher = new FlatBatcher(_textures);
        _scene = new SceneRenderer(_textures);
        _drawScene = _scene.Draw;
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
    }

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
        ClearWindow();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.EnableScissorTest();
        BeginFlat();
        foreach (ref readonly var batch in _batcher.Batches)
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
