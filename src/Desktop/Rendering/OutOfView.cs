using System.Runtime.CompilerServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// Whether a model lies wholly beside, above or below what its camera shows, so that none of its triangles can reach a
/// pixel: a stage waiting off screen for its turn, say. Drawn, each of them would still cost the driver the work of
/// shading its corners and clipping it away.
/// </summary>
internal static class OutOfView
{
    private static readonly ConditionalWeakTable<Mesh, Corners> Boxes = [];

    /// <param name="modelToClip">The model's own space to the camera's clip space.</param>
    /// <param name="reach">
    /// How far an outline moves the model's corners outwards on the screen, as a share of half the screen's width and height.
    /// </param>
    public static bool Is(Mesh mesh, in Matrix4x4 modelToClip, Vector2 reach)
    {
        var box = Boxes.GetValue(mesh, static mesh => new Corners(mesh));
        var (left, right, below, above) = (true, true, true, true);
        foreach (var corner in box.Points)
        {
            var clip = Vector4.Transform(corner, modelToClip);

            // A corner at or behind the camera's plane has no place on the screen to compare.
            if (clip.W <= 0)
            {
                return false;
            }

            var (x, y) = (clip.X / clip.W, clip.Y / clip.W);
            left &= x < -1 - reach.X;
            right &= x > 1 + reach.X;
            below &= y < -1 - reach.Y;
            above &= y > 1 + reach.Y;
        }

        return box.Points.Length > 0 && (left || right || below || above);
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
