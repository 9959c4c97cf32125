/*
 * Builds the rectangle as a strip: a pair of vertices spans it at 0, at each key strictly between
 * 0 and 1, and at 1, and AddQuad joins a pair to the one added just before.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>A rectangle coloured by a gradient with any number of keys.</summary>
public sealed class UIGradient : MeshGraphic
{
    public enum GradientDir
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Gradient? Gradient { get; set; }

    public GradientDir Direction { get; set; }

    protected override void OnPopulateMesh(FlatMesh mesh)
    {
        if (Gradient is not { } gradient)
        {
            return;
        }

        var keys = gradient.Keys;
        // A fixed key at 0 colours only time 0 itself, so the smallest float above 0 picks the key
        // whose band really starts there.
        AddVertexPair(mesh, 0, gradient.Evaluate(gradient.IsFixed ? float.Epsilon : 0));
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i].Time is > 0 and < 1)
            {
                AddQuad(mesh, AddVertexPair(mesh, keys[i].Time, keys[i].Color));
                if (gradient.IsFixed)
                {
                    // A second pair at the same place starts the next band in its own colour,
                    // which makes the edge hard.
                    AddVertexPair(mesh, keys[i].Time, keys[Math.Min(i + 1, keys.Length - 1)].Color);
                }
            }
        }

        AddQuad(mesh, AddVertexPair(mesh, 1, gradient.Evaluate(1)));
    }

    /// <summary>Joins a pair of vertices to the pair before it.</summary>
    private static void AddQuad(FlatMesh mesh, int pair)
    {
        mesh.AddTriangle(pair - 2, pair, pair + 1);
        mesh.AddTriangle(pair + 1, pair - 1, pair - 2);
    }

    /// <returns>The index of the first of the two.</returns>
    private int AddVertexPair(FlatMesh mesh, float position, Color color)
    {
        var bounds = Rect.Bounds;
        // Direction serves as the axis index: Horizontal at 0.25 gives (0.25, 0) and (0.25, 1).
        var near = Vector2.Zero.WithElement((int)Direction, position);
        var far = Vector2.One.WithElement((int)Direction, position);
        int first = mesh.AddVertex(bounds.Min + bounds.Size * near, color * Color, near);
        mesh.AddVertex(bounds.Min + bounds.Size * far, color * Color, far);
        return first;
    }
}
