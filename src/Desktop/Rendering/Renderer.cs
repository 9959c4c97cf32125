using Raylib_cs;
using SkiaSharp;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Draws a frame's draw list into the open window.</summary>
public sealed class Renderer
{
    private readonly TextureCache _textures = new();
    private readonly VertexBuffer<FlatVertex> _vertices = new(2, 2, 4, 4, 4, 1);
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();
    // Keyed through a comparer of its own: code compiled ahead of time allocates on each lookup of an enum key
    // otherwise, and every batch of every frame looks its shader up.
    private readonly Dictionary<Fill, ShaderProgram> _shaders = new(FillComparer.Instance)
    {
        [Fill.Plain] = LoadFlatShader("plain.frag"),
        [Fill.Picture] = LoadFlatShader("picture.frag"),
        [Fill.Glyph] = LoadFlatShader("glyph.frag"),
        [Fill.Box] = LoadFlatShader("box.frag"),
    };

    /// <summary>Copies a kept texture by drawing it, a texel to a pixel: see <see cref="DrawCopy"/>.</summary>
    private readonly ShaderProgram _copyShader = new("flat.vert", "copy.frag");
    private readonly VertexBuffer<FlatVertex> _copyQuad = new(2, 2, 4, 4, 4, 1);
    private readonly uint _copyArray = Rlgl.LoadVertexArray();

    private readonly BackdropCache? _backdrop;
    private readonly BackdropCache? _outside;

    /// <summary>Where the kept frame without its scene has fallen behind, all of it within the scene's reach.</summary>
    private PixelArea _outsideBehind;

    /// <summary>Where what lies over the scene changes frame after frame, drawn anew along with the scene's reach.</summary>
    private readonly LiveArea _live = new();

    /// <summary>
    /// Whether the window's back buffer still holds the last frame as this renderer drew it from what was kept: the
    /// kept target <see cref="_heldAround"/> around <see cref="_lastReach"/>, at <see cref="_heldViewport"/>.
    /// </summary>
    private bool _windowHolds;
    private RenderTarget? _heldAround;
    private Viewport _heldViewport;
    private PixelArea _lastReach;

    private readonly uint _fullSizeSampler = Gl.MakeFullSizeSampler();
    private uint _sampler;
    private readonly FlatBatcher _batcher;
    private readonly SceneRenderer _scene;
    private readonly Action _drawScene;

    /// <param name="keepsBackdrop">
    /// Whether what lies behind the scene, and the whole frame outside the scene's reach, are kept from frame to frame
    /// and drawn again only where they changed, which saves a software renderer the level's background and most of what
    /// lies over the board. A multisampled window cannot have it, since its samples would not survive the texture.
    /// </param>
    public Renderer(bool keepsBackdrop)
    {
        _batcher = new FlatBatcher(_textures);
        _scene = new SceneRenderer(_textures);
        _drawScene = _scene.Draw;
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        (_backdrop, _outside) = keepsBackdrop ? (new BackdropCache(), new BackdropCache()) : (null, null);
        _copyShader.Set("canvasSize", Screen.Size);
        var (bottomLeft, topRight) = (new FlatVertex(Vector2.Zero, Vector2.Zero, Vector4.One),
            new FlatVertex(Screen.Size, Vector2.One, Vector4.One));
        var (bottomRight, topLeft) = (bottomLeft with { Position = new Vector2(Screen.Width, 0) },
            bottomLeft with { Position = new Vector2(0, Screen.Height) });
        Rlgl.EnableVertexArray(_copyArray);
        _copyQuad.Upload([bottomLeft, bottomRight, topRight, bottomLeft, topRight, topLeft]);
        _copyQuad.Attach();
        Rlgl.DisableVertexArray();
    }

    /// <summary>Whether what was kept is used; turned off, every frame draws all of it anew, the same way.</summary>
    internal bool KeepsBackdrop { get; set; } = true;

    /// <summary>
    /// Whether the window shows its frames without losing its back buffer (<see cref="BackBufferCopy"/>), so that a frame
    /// drawn from what was kept need copy into it only what differs from the last one.
    /// </summary>
    internal bool KeepsWindow { get; set; }

    /// <summary>What the frames drew anew in the window since it last showed them.</summary>
    internal Unshown Unshown { get; } = new();

    /// <summary>Tells that something else drew into the window, or that it lost its back buffer: the next frame draws it all.</summary>
    internal void ForgetWindow() => _windowHolds = false;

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
        if (_backdrop == null || _outside == null || drawScene != _drawScene || !SubmitKept(_backdrop, _outside, batches, viewport))
        {
            _backdrop?.Forget();
            _outside?.Forget();
            ClearWindow();
            Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
            Rlgl.EnableScissorTest();
            BeginFlat();
            foreach (ref readonly var batch in batches)
            {
                viewport.Scissor(batch.Clip);
                Draw(batch, drawScene);
            }

            Rlgl.DisableScissorTest();
            _windowHolds = false;
            Unshown.AddWhole();
        }

        UseSampler(0);
        _textures.EndFrame();
    }

    /// <summary>
    /// Draws a frame from what was kept: outside the scene's reach the kept frame is copied, and within it the kept
    /// backdrop, with the scene and what lies over it drawn there alone. False for a frame with more than one scene,
    /// which is drawn whole.
    /// </summary>
    /// <remarks>
    /// Reading a texture that the same frame drew into, by the driver's copy of pixels or by drawing it, stops the
    /// processor until the rasteriser has filled it. So with a scene to draw, the kept textures are copied into the
    /// window as the last frame left them, before anything is drawn into them, and are then brought up to date where
    /// they changed. Only those areas are copied again, by drawing them: within the reach before the scene, which is drawn
    /// over them, and around it last, after the scene, by which time the rasteriser has filled them.
    /// </remarks>
    private bool SubmitKept(BackdropCache backdrop, BackdropCache outside, ReadOnlySpan<FlatBatch> batches, Viewport viewport)
    {
        var behind = BackdropLength(batches);
        var over = behind < batches.Length ? batches[(behind + 1)..] : [];
        if (BackdropLength(over) < over.Length)
        {
            return false;
        }

        if (!KeepsBackdrop)
        {
            backdrop.Forget();
            outside.Forget();
        }

        var version = _batcher.Version ^ (_textures.Version << 32);
        var used = behind == 0 ? 0 : batches[behind - 1].FirstVertex + batches[behind - 1].VertexCount;
        var backdropChanged = backdrop.Follow(batches[..behind], _batcher.Vertices[..used], viewport, version);
        // A frame that draws nothing over its scene shows the backdrop around it, and what was kept of the last such frame
        // no longer follows the backdrop.
        if (over.IsEmpty)
        {
            outside.Forget();
        }

        var reach = behind < batches.Length && !_scene.IsEmpty ? viewport.PixelsOf(_scene.Reach) : default;
        var outsideChanged = over.IsEmpty ? default : OutsideChanges(outside, backdropChanged, over, viewport, version, ref reach);
        var (around, aroundChanged) = over.IsEmpty ? (backdrop.Target, backdropChanged) : (outside.Target, outsideChanged);

        // Where the window holds the last frame, only what its reach covered fails to show the kept frame around the
        // reach, besides what changed in the kept frame, which is copied again in any case.
        var held = KeepsWindow && _windowHolds && _heldAround == around && _heldViewport == viewport;
        var stale = held ? _lastReach : viewport.Whole;
        ShowNext(Unshown, held, reach, _lastReach, aroundChanged);
        (_windowHolds, _heldAround, _heldViewport, _lastReach) = (KeepsWindow, around, viewport, reach);

        // Only a letterboxed canvas leaves pixels of the window that the copies do not cover, and they keep their colour
        // for as long as the window holds its frames.
        if ((viewport.X != 0 || viewport.Y != 0) && !held)
        {
            ClearWindow();
        }

        Span<PixelArea> parts = stackalloc PixelArea[4];
        parts = parts[..Around(reach, viewport.Whole, parts)];
        var drawsScene = !reach.IsEmpty;
        if (drawsScene)
        {
            foreach (var part in parts)
            {
                var area = part.Intersect(stale);
                if (!aroundChanged.Contains(area))
                {
                    around.CopyTo(0, viewport, area);
                }
            }

            if (!backdropChanged.Contains(reach))
            {
                backdrop.Target.CopyTo(0, viewport, reach);
            }
        }

        var own = viewport with { X = 0, Y = 0 };
        if (!backdropChanged.IsEmpty)
        {
            DrawWithin(backdrop.Target, own, backdropChanged, under: null, batches[..behind]);
        }

        if (!outsideChanged.IsEmpty)
        {
            // Under what lies over the scene goes the kept backdrop: copied where it stood still, and drawn again with it
            // where it was drawn in this frame, so as not to read a texture that is still being filled.
            if (backdropChanged.IsEmpty)
            {
                DrawWithin(outside.Target, own, outsideChanged, under: backdrop.Target, over);
            }
            else
            {
                DrawWithin(outside.Target, own, outsideChanged, under: null, batches[..behind], over);
            }
        }

        if (!drawsScene)
        {
            // With nothing else to draw, the window waits for the kept frame in any case.
            around.CopyTo(0, viewport, stale);
            if (held && !stale.Contains(aroundChanged))
            {
                around.CopyTo(0, viewport, aroundChanged);
            }

            return true;
        }

        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.EnableScissorTest();
        DrawCopy(backdrop.Target, viewport, reach.Intersect(backdropChanged));
        BeginFlat();
        viewport.Scissor(batches[behind].Clip);
        Draw(batches[behind], _drawScene);
        foreach (ref readonly var batch in over)
        {
            // What lies wholly outside the reach is the kept frame's already: its draw call would fill nothing.
            var reaches = batch.Fill == Fill.Scene || !viewport.PixelsOf(batch.Clip.Intersect(
                FlatChanges.BoundsOf(_batcher.Vertices.Slice(batch.FirstVertex, batch.VertexCount)))).Intersect(reach).IsEmpty;
            if (reaches)
            {
                viewport.Scissor(batch.Clip, reach);
                Draw(batch, _drawScene);
            }
        }

        // Nothing else in the window is drawn around the reach.
        foreach (var area in parts)
        {
            DrawCopy(around, viewport, area.Intersect(aroundChanged));
        }

        Rlgl.DisableScissorTest();
        return true;
    }

    /// <summary>
    /// Takes what a frame drawn from what was kept draws anew in the window: all of it where the window did not hold the
    /// last frame, and otherwise the scene's reach, the last frame's, which the kept frame covers again, and what changed
    /// in the kept frame around the reach.
    /// </summary>
    internal static void ShowNext(Unshown unshown, bool held, PixelArea reach, PixelArea lastReach, PixelArea changed)
    {
        if (!held)
        {
            unshown.AddWhole();
            return;
        }

        unshown.Add(reach);
        unshown.Add(lastReach);
        unshown.Add(changed);
    }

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

    /// <summary>
    /// Where the kept frame without its scene is to be drawn again around the scene's reach: where what lies over the
    /// scene changed, or the kept backdrop under it. Changes that lie within the reach, where this frame draws everything
    /// anew, wait until the reach no longer holds them: so effects that play over the board cost the kept frame nothing.
    /// The reach takes in the live area (<see cref="LiveArea"/>), where what lies over the scene changes frame after frame.
    /// </summary>
    private PixelArea OutsideChanges(
        BackdropCache kept, PixelArea backdropChanged, ReadOnlySpan<FlatBatch> over, Viewport viewport, long version, ref PixelArea reach)
    {
        var changed = kept.Follow(over, _batcher.Vertices, viewport, version);
        if (!reach.IsEmpty)
        {
            _live.Follow(kept.Compared ? changed : default, reach);
            reach = reach.Union(_live.Area);
        }

        var area = changed.Union(backdropChanged).Union(_outsideBehind);
        (_outsideBehind, area) = reach.Contains(area) ? (area, default(PixelArea)) : (default(PixelArea), area);
        return area;
    }

    /// <summary>
    /// Draws the batches into a kept target within the area only, over a copy of another kept target there or, for
    /// none, over nothing, and turns back to the window.
    /// </summary>
    private void DrawWithin(
        RenderTarget target, Viewport own, PixelArea area, RenderTarget? under, ReadOnlySpan<FlatBatch> batches,
        ReadOnlySpan<FlatBatch> more = default)
    {
        target.DrawHere();
        Rlgl.Viewport(0, 0, own.Width, own.Height);
        Rlgl.EnableScissorTest();
        if (under == null)
        {
            Scissor(own, area);
            ClearWindow();
        }
        else
        {
            DrawCopy(under, own, area);
        }

        // Drawn again within the area, whatever the batches last drew there, the pixels come out as a whole frame's would.
        BeginFlat();
        foreach (ref readonly var batch in batches)
        {
            own.Scissor(batch.Clip, area);
            Draw(batch, _drawScene);
        }

        foreach (ref readonly var batch in more)
        {
            own.Scissor(batch.Clip, area);
            Draw(batch, _drawScene);
        }

        Rlgl.DisableScissorTest();
        RenderTarget.DrawToWindow();
    }

    /// <summary>
    /// Copies an area of a kept texture into the framebuffer drawn to now, at the same place of its viewport, by drawing
    /// it a texel to a pixel, which the rasteriser takes in turn with what else it was given. Needs the viewport set and
    /// the scissor on; leaves the scissor on the area.
    /// </summary>
    private void DrawCopy(RenderTarget from, Viewport viewport, PixelArea area)
    {
        if (area.IsEmpty)
        {
            return;
        }

        Scissor(viewport, area);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        _copyShader.Use();
        _copyShader.Set("origin", new Vector2(viewport.X, viewport.Y));
        UseSampler(0);
        Rlgl.EnableTexture(from.TextureId);
        Rlgl.EnableVertexArray(_copyArray);
        Rlgl.DrawVertexArray(0, 6);
        Rlgl.EnableColorBlend();
    }

    /// <summary>The parts of a whole that lie around an area within it, all of it when the area is empty, and how many they are.</summary>
    internal static int Around(PixelArea area, PixelArea whole, Span<PixelArea> parts)
    {
        if (area.IsEmpty)
        {
            parts[0] = whole;
            return 1;
        }

        var (top, right) = (area.Y + area.Height, area.X + area.Width);
        parts[0] = new PixelArea(whole.X, whole.Y, whole.Width, area.Y - whole.Y);
        parts[1] = new PixelArea(whole.X, top, whole.Width, whole.Y + whole.Height - top);
        parts[2] = new PixelArea(whole.X, area.Y, area.X - whole.X, area.Height);
        parts[3] = new PixelArea(right, area.Y, whole.X + whole.Width - right, area.Height);
        return 4;
    }

    /// <summary>Lets draw calls fill only an area of a viewport's pixels.</summary>
    private static void Scissor(Viewport viewport, PixelArea area) =>
        Rlgl.Scissor(viewport.X + area.X, viewport.Y + area.Y, Math.Max(area.Width, 0), Math.Max(area.Height, 0));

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

    private sealed class FillComparer : IEqualityComparer<Fill>
    {
        public static readonly FillComparer Instance = new();

        public bool Equals(Fill x, Fill y) => x == y;

        public int GetHashCode(Fill fill) => (int)fill;
    }
}
