using Raylib_cs;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Draws what each camera sees, one camera over the other.</summary>
internal sealed class SceneRenderer
{
    private const uint FirstInstanceAttribute = 4;

    /// <summary>
    /// A software renderer fills nothing until it is handed what was drawn, and fills it while the main thread goes on to
    /// set up the next triangles. So the scene goes over in parts of about this many triangles; since a part costs the
    /// rasteriser a pass over the tiles it touches, and each of its threads must be done with it before any takes the next,
    /// smaller ones lose again, and on a busy machine, where some thread is always late, a stage of a hundred cubes lost
    /// with two parts of 6,000 what the box gained with five.
    /// </summary>
    private const int TrianglesPerHandOver = 12000;

    /// <summary>The shaders by where the pictures come from and whether a cover is printed over them: see <see cref="ShaderOf"/>.</summary>
    private readonly ShaderProgram[] _shaders =
    [
        new("model.vert", "model.frag"),
        new("model.vert", "model.frag", "COVERED"),
        new("model.vert", "model.frag", "FROM_ARRAY"),
        new("model.vert", "model.frag", "FROM_ARRAY", "COVERED"),
    ];

    private readonly VertexBuffer<ModelInstance> _instances = new(4, 4, 4, 4, 4, 4, 4, 2);
    private readonly Dictionary<Mesh, MeshBuffers> _meshes = [];
    private readonly List<(Camera Camera, ModelQueue Queue)> _views = [];
    private readonly List<ModelQueue> _queues = [];
    private readonly TextureCache _textures;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        ShaderOf(fromArray: false, covered: true).Set("cover", 1);

        // The scene is left-handed, so a face seen from outside winds the other way than OpenGL expects.
        Gl.FrontFace(Gl.Clockwise);
    }

    /// <summary>Sorts what each camera sees, for the next <see cref="Draw"/>.</summary>
    public void Gather()
    {
        _views.Clear();
        foreach (var camera in Camera.Shown)
        {
            if (_queues.Count == _views.Count)
            {
                _queues.Add(new ModelQueue(_textures));
            }

            var queue = _queues[_views.Count];
            queue.Gather(camera);
            if (!queue.Instances.IsEmpty)
            {
                _views.Add((camera, queue));
            }
        }
    }

    /// <summary>Whether the scene that <see cref="Gather"/> sorted draws nothing.</summary>
    public bool IsEmpty => _views.Count == 0;

    /// <summary>The part of the canvas that holds every pixel of the scene that <see cref="Gather"/> sorted.</summary>
    public Bounds2 Reach
    {
        get
        {
            var reach = default(Bounds2);
            for (var i = 0; i < _views.Count; i++)
            {
                reach = i == 0 ? _views[i].Queue.Reach : reach.Union(_views[i].Queue.Reach);
            }

            return reach;
        }
    }

    public void Draw()
    {
        foreach (var (camera, queue) in _views)
        {
            Draw(camera, queue);
        }
    }

    /// <summary>Draws a queue that was gathered elsewhere.</summary>
    public void Draw(Camera camera, ModelQueue queue)
    {
        _textures.UploadPlaced();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        DrawQueue(camera, queue);
    }

    private void DrawQueue(Camera camera, ModelQueue queue)
    {
        Gl.Clear(Gl.DepthBuffer | Gl.StencilBuffer);
        _instances.Upload(queue.Instances);
        foreach (var shader in _shaders)
        {
            Prepare(shader, camera);
        }

        ModelBatch? previous = null;
        var unsent = 0;
        for (int first = 0, end; first < queue.Instances.Length; first = end)
        {
            var batch = queue.BatchAt(first);
            var triangles = batch.Mesh.Triangles.Count / 3;
            var room = Math.Max(1, (TrianglesPerHandOver - unsent) / Math.Max(triangles, 1));
            end = first + 1;
            while (end < queue.Instances.Length && end - first < room && queue.BatchAt(end) == batch)
            {
                end++;
            }

            if (batch.Pass != previous?.Pass)
            {
                BeginPass(batch.Pass);
            }

            DrawBatch(batch, first, end - first);
            previous = batch;
            unsent += (end - first) * triangles;
            if (unsent >= TrianglesPerHandOver)
            {
                Gl.Flush();
                unsent = 0;
            }
        }

        BeginPass(ModelPass.Solid);
    }

    private ShaderProgram ShaderOf(bool fromArray, bool covered) => _shaders[(fromArray ? 2 : 0) + (covered ? 1 : 0)];

    private static void Prepare(ShaderProgram shader, Camera camera)
    {
        shader.Set("projection", camera.Projection);
        shader.Set("lighting", new Vector3(Lighting.LambertCut, Lighting.SpecularClamp, Lighting.ShadowOcclusion));
    }

    private static void BeginPass(ModelPass pass)
    {
        var masks = pass == ModelPass.OutlineMask;
        Rlgl.ColorMask(!masks, !masks, !masks, !masks);
        if (pass == ModelPass.Solid)
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
            Gl.Disable(Gl.StencilTest);
            return;
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        if (pass != ModelPass.Translucent)
        {
            // The mask marks the model's own pixels, and the swollen copy then fills only those around them.
            Gl.Enable(Gl.StencilTest);
            Gl.StencilFunction(masks ? Gl.Always : Gl.NotEqual, 1, uint.MaxValue);
            Gl.StencilOperation(Gl.Keep, Gl.Keep, Gl.Replace);
        }
    }

    private void DrawBatch(in ModelBatch batch, int first, int count)
    {
        var shader = ShaderOf(batch.FromArray, batch.Covered);
        shader.Set("lit", batch.Lit ? 1f : 0f);
        shader.Set("outlineReach", new Vector2(batch.OutlineWidth * 2) / Screen.Size);
        shader.Use();
        BindTextures(batch);
        Gl.DepthFunction(batch.DepthTest == DepthTest.Disabled ? Gl.Always : Gl.Never + (batch.DepthTest - DepthTest.Never));

        if (!_meshes.TryGetValue(batch.Mesh, out var mesh))
        {
            _meshes[batch.Mesh] = mesh = new MeshBuffers(batch.Mesh);
        }

        mesh.Bind();
        _instances.Attach(FirstInstanceAttribute, first, perInstance: true);
        mesh.Draw(count);
    }

    private void BindTextures(in ModelBatch batch)
    {
        if (batch.FromArray)
        {
            _textures.Pictures.Bind(0);
            return;
        }

        if (batch.Cover != null)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(_textures.Get(batch.Cover));
            Rlgl.ActiveTextureSlot(0);
        }

        Rlgl.EnableTexture(_textures.Get(batch.Picture));
    }
}
