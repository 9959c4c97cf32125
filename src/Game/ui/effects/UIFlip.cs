namespace Orvex.Brindlecrest.UI;

/// <summary>Mirrors the picture on its object about the centre of its rectangle, and leaves the children as they are.</summary>
public sealed class UIFlip : Component, IMeshEffect
{
    public bool horizontal { get; set; }

    public bool vertical { get; set; }

    public void ModifyMesh(FlatMesh mesh)
    {
        var centre = Rect.Bounds.Centre;
        var mirror = new Vector2(horizontal ? -1 : 1, vertical ? -1 : 1);
        foreach (ref var vertex in mesh.Vertices)
        {
            vertex = vertex with { Position = centre + (vertex.Position - centre) * mirror };
        }
    }
}
