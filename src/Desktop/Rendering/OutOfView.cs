using System.Runtime.CompilerServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// Where a model lies on its camera's screen. One that lies wholly beside, above or below what the camera shows, a stage
/// waiting off screen for its turn say, reaches no pixel; drawn, its triangles would still cost the driver the work of
/// shading their corners and clipping them away.
/// </summary>
internal static class OutOfView
{
    private static readonly ConditionalWeakTable<Mesh, Corners> Boxes = [];

    /// <param name="modelToClip">The model's own space to the camera's clip space.</param>
    /// <param name="reach">
    /// How far an outline moves the model's corners outwards on the screen, as a share of half the screen's width and height.
    /// </param>
    public static bool Is(Mesh mesh, in Matrix4x4 modelToClip, Vector2 reach) =>
        TryProject(mesh, modelToClip, reach, out var min, out var max)
        && (max.X < -1 || min.X > 1 || max.Y < -1 || min.Y > 1);

    /// <summary>
    /// The box on the screen, from -1 to 1 across and up, that holds every pixel of a model with its outline; false when some
    /// corner lies at or behind the camera's plane, which has no place on the screen.
    /// </summary>
    /// <inheritdoc cref="Is"/>
    public static bool TryProject(Mesh mesh, in Matrix4x4 modelToClip, Vector2 reach, out Vector2 min, out Vector2 max)
    {
        var box = Boxes.GetValue(mesh, static mesh => new Corners(mesh));
        (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in box.Points)
        {
            var clip = Vector4.Transform(corner, modelToClip);
            if (clip.W <= 0)
            {
                return false;
            }

            var onScreen = new Vector2(clip.X, clip.Y) / clip.W;
            (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
        }

        (min, max) = (min - reach, max + reach);
        return box.Points.Length > 0;
    }

    /// <summary>The eight corners of the box around a mesh's positions.</summary>
    private sealed class Corners
    {
        public Corners(Mesh mesh)
        {
            if (mesh.Positions.Count == 0)
            {
                return;
            }

            var (min, max) = (mesh.Positions[0], mesh.Positions[0]);
            foreach (var position in mesh.Positions)
            {
                (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
            }

            Points = [.. Enumerable.Range(0, 8).Select(i =>
                new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z))];
        }

        public Vector3[] Points { get; } = [];
    }
}
