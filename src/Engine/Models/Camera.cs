using System.Runtime.InteropServices;

namespace Orvex.Engine;

/// <summary>Shows the models of the scene on the whole screen. Unturned, it looks along +Z, with +X right and +Y up.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Live = [];

    /// <summary>The enabled camera that is drawn first.</summary>
    public static Camera? Main => Shown.IsEmpty ? null : Shown[0];

    /// <summary>The enabled cameras by <see cref="Order"/>. Each draws over those before it, whatever the depth.</summary>
    public static ReadOnlySpan<Camera> Shown => CollectionsMarshal.AsSpan(Live);

    public int Order
    {
        get;
        set
        {
            field = value;
            if (Live.Remove(this))
            {
                Enlist();
            }
        }
    }

    /// <summary>The names of the layers it sees; null for all.</summary>
    public string[]? Layers { get; set; }

    /// <summary>The angle from the bottom to the top of the screen, in degrees.</summary>
    public float FieldOfView { get; set; } = 40;

    /// <summary>Shows things at the same size at any distance.</summary>
    public bool Orthographic { get; set; }

    /// <summary>The height of the screen in scene units, when <see cref="Orthographic"/>.</summary>
    public float OrthographicHeight { get; set; } = 10;

    public float Near { get; set; } = 0.5f;

    public float Far { get; set; } = 200;

    public Matrix4x4 WorldToView =>
        Matrix4x4.CreateTranslation(-Object.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Object.Rotation));

    public Matrix4x4 Projection
    {
        get
        {
            const float aspect = (float)Screen.Width / Screen.Height;
            return Orthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicHeight * aspect, OrthographicHeight, Near, Far)
                : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), aspect, Near, Far);
        }
    }

    public bool Sees(SceneObject target) => Layers == null || Layers.AsSpan().Contains(target.Layer);

    /// <summary>How many canvas units one scene unit spans at a depth.</summary>
    public float ScaleAt(float depth) =>
        Screen.Height / (Orthographic ? OrthographicHeight : 2 * depth * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));

    /// <summary>How far in front of the camera a point lies.</summary>
    public float DepthOf(Vector3 world) => Vector3.Dot(world - Object.Position, Object.Forward);

    public Vector2 ToScreen(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToView);
        return Screen.Centre + new Vector2(view.X, view.Y) * ScaleAt(view.Z);
    }

    /// <summary>The point at a depth that appears at a place on the screen.</summary>
    public Vector3 ToWorld(Vector2 screen, float depth) =>
        Object.Position
        + Vector3.Transform(new Vector3((screen - Screen.Centre) / ScaleAt(depth), depth), Object.Rotation);

    public Ray RayThrough(Vector2 screen)
    {
        var origin = ToWorld(screen, Near);
        return new Ray(origin, Vector3.Normalize(ToWorld(screen, Far) - origin));
    }

    protected override void OnEnabled() => Enlist();

    protected override void OnDisabled() => Live.Remove(this);

    private void Enlist() => Live.Insert(Live.FindLastIndex(other => other.Order <= Order) + 1, this);
}
