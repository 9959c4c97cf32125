using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>What one camera sees, in drawing order, with models that can share a draw call side by side.</summary>
/// <param name="sliceDepth">
/// Solid models go front to back in slices this deep, and by batch within a slice. Finer slices save hidden pixels,
/// coarser ones save draw calls.
/// </param>
/// <param name="textures">Where the pictures of models go, into the shared array where they fit.</param>
internal sealed class ModelQueue(TextureCache textures, float sliceDepth = ModelQueue.SliceDepth)
{
    public const float SliceDepth = 6;

    private readonly List<Entry> _entries = [];
    private readonly List<(Order Order, int Entry)> _order = [];
    private readonly List<ModelInstance> _instances = [];

    public ReadOnlySpan<ModelInstance> Instances => CollectionsMarshal.AsSpan(_instances);

    public ModelBatch BatchAt(int index) => _entries[_order[index].Entry].Batch;

    /// <summary>The part of the canvas that holds every pixel that the gathered models may draw; empty for none.</summary>
    public Bounds2 Reach { get; private set; }

    public void Gather(Camera camera) => Gather(camera, MeshRenderer.Shown);

    public void Gather(Camera camera, ReadOnlySpan<MeshRenderer> renderers)
    {
        _entries.Clear();
        _order.Clear();
        _instances.Clear();
        var (reachMin, reachMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var view = camera.WorldToView;
        var projection = camera.Projection;
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is { } mesh && !renderer.IsWalledIn && camera.Sees(renderer.Object))
            {
                var modelToView = renderer.Object.WorldMatrix * view;
                var placed = OutOfView.TryProject(mesh, modelToView * projection, OutlineReach(renderer), out var min, out var max);
                if ((placed && (max.X < -1 || min.X > 1 || max.Y < -1 || min.Y > 1)) || IsShutOff(renderer, modelToView, camera))
                {
                    continue;
                }

                // A model that no box on the screen holds may reach any pixel.
                (reachMin, reachMax) = placed
                    ? (Vector2.Min(reachMin, min), Vector2.Max(reachMax, max))
                    : (new Vector2(-1), new Vector2(1));
                foreach (var material in renderer.Materials)
                {
                    Add(mesh, material, modelToView);
                }
            }
        }

        Reach = reachMin.X > reachMax.X ? default : Bounds2.Between(
            (Vector2.Clamp(reachMin, -Vector2.One, Vector2.One) + Vector2.One) / 2 * Screen.Size,
            (Vector2.Clamp(reachMax, -Vector2.One, Vector2.One) + Vector2.One) / 2 * Screen.Size);

        CollectionsMarshal.AsSpan(_order).Sort(static (a, b) => Order.Compare(a.Order, b.Order));
        foreach (var (_, entry) in _order)
        {
            _instances.Add(_entries[entry].Instance);
        }
    }

    /// <summary>
    /// Whether the cubes around a model shut it off from the camera. Only a model of a single look: an outline added to it
    /// would show where it is.
    /// </summary>
    private static bool IsShutOff(MeshRenderer renderer, in Matrix4x4 modelToView, Camera camera) =>
        renderer.FilledAround != 0 && renderer.Materials.Count == 1
        && Surroundings.ShutOff(renderer.FilledAround, modelToView, camera.Orthographic);

    /// <summary>How far the widest outline of a model reaches past it, as the outline pass moves it: see model.vert.</summary>
    private static Vector2 OutlineReach(MeshRenderer renderer)
    {
        var width = 0f;
        foreach (var material in renderer.Materials)
        {
            width = material.Shading == Shading.OutlineFill ? Math.Max(width, material.OutlineWidth) : width;
        }

        return new Vector2(width * 2) / Screen.Size;
    }

    private void Add(Mesh mesh, Material material, in Matrix4x4 modelToView)
    {
        var batch = ModelBatch.Of(mesh, material, textures, out var layers);
        var depth = modelToView.M43;
        var rank = batch.Pass == ModelPass.Solid ? MathF.Floor(depth / sliceDepth) : -depth;
        _order.Add((new Order(batch.Pass, rank, batch.GetHashCode(), depth), _entries.Count));
        _entries.Add(new Entry(batch, ModelInstance.Of(material, modelToView, layers)));
    }

    private readonly record struct Entry(ModelBatch Batch, ModelInstance Instance);

    /// <summary>Within a batch, too, the nearest model goes first, which costs no draw call.</summary>
    private readonly record struct Order(ModelPass Pass, float Rank, int Batch, float Depth)
    {
        public static int Compare(Order a, Order b) =>
            a.Pass != b.Pass ? a.Pass - b.Pass
            : a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank)
            : a.Batch != b.Batch ? a.Batch.CompareTo(b.Batch)
            : a.Depth.CompareTo(b.Depth);
    }
}
