using System.Runtime.InteropServices;

namespace Orvex.Engine;

/// <summary>
/// A flat picture standing in the scene, facing the camera that sees it, drawn over the models. Pictures farther from the
/// camera are drawn first, so nearer ones cover them; at equal depth they keep the order in which they were shown.
/// </summary>
public sealed class WorldSprite : Component
{
    private static readonly List<WorldSprite> Live = [];
    private static readonly List<(float Depth, int Order, WorldSprite Sprite, Camera Camera)> Sorted = [];
    private static int _shownCount;

    private int _order;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The picture's width and height in scene units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the picture at the object: (0.5, 0.5) its centre, (0, 1) its top left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Lightens what lies behind it, as a glow does.</summary>
    public bool Additive { get; set; }

    /// <summary>The enabled pictures, in no particular order.</summary>
    public static ReadOnlySpan<WorldSprite> Shown => CollectionsMarshal.AsSpan(Live);

    /// <summary>Its alpha times that of every <see cref="Group"/> above it.</summary>
    public float ShownAlpha
    {
        get
        {
            float alpha = Color.A;
            for (var node = Object; node is not null && alpha > 0; node = node.Parent)
            {
                if (Targets.LiveOn<Group>(node) is { } group)
                {
                    alpha *= group.Alpha;
                }
            }

            return alpha;
        }
    }

    internal static void DrawThoseInScene(DrawList list)
    {
        Sorted.Clear();
        foreach (var sprite in Live)
        {
            if (sprite.FindCamera() is { } camera)
            {
                Sorted.Add((camera.DepthOf(sprite.Object.Position), sprite._order, sprite, camera));
            }
        }

        // Back to front: the farthest first, and among equals the one shown first.
        Sorted.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
        var (transform, additive) = (list.Transform, list.Additive);
        list.Transform = Matrix3x2.Identity;
        foreach (var (_, _, sprite, camera) in Sorted)
        {
            sprite.Draw(list, camera);
        }

        (list.Transform, list.Additive) = (transform, additive);
    }

    protected override void OnEnabled()
    {
        _order = _shownCount++;
        Live.Add(this);
    }

    protected override void OnDisabled() => Live.Remove(this);

    private Camera? FindCamera()
    {
        foreach (var camera in Camera.Shown)
        {
            if (camera.Sees(Object) && camera.DepthOf(Object.Position) > camera.Near)
            {
                return camera;
            }
        }

        return null;
    }

    /// <summary>The corners on the screen through a camera: bottom left, bottom right, top right, top left.</summary>
    private void FillScreenCorners(Camera camera, Span<Vector2> corners)
    {
        var world = Object.WorldMatrix;
        var low = -Pivot * Size;
        var high = low + Size;
        corners[0] = camera.ToScreen(Vector3.Transform(new Vector3(low, 0), world));
        corners[1] = camera.ToScreen(Vector3.Transform(new Vector3(high.X, low.Y, 0), world));
        corners[2] = camera.ToScreen(Vector3.Transform(new Vector3(high, 0), world));
        corners[3] = camera.ToScreen(Vector3.Transform(new Vector3(low.X, high.Y, 0), world));
    }

    private void Draw(DrawList list, Camera camera)
    {
        float alpha = ShownAlpha;
        if (alpha <= 0 || Size.X == 0 || Size.Y == 0)
        {
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        FillScreenCorners(camera, corners);
        var color = Color.WithAlpha(alpha);
        var uv = Sprite?.Uv ?? new Bounds2(Vector2.Zero, Vector2.One);
        var (bottomLeft, bottomRight, topRight, topLeft) = (
            new Vertex2(corners[0], uv.Min, color),
            new Vertex2(corners[1], new(uv.Max.X, uv.Min.Y), color),
            new Vertex2(corners[2], uv.Max, color),
            new Vertex2(corners[3], new(uv.Min.X, uv.Max.Y), color));
        list.Additive = Additive;
        list.AddTriangles(Sprite?.Texture, [bottomLeft, bottomRight, topRight, bottomLeft, topRight, topLeft]);
    }
}
