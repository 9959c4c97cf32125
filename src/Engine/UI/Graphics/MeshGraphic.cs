namespace Orvex.Engine;

/// <summary>A component that reworks the mesh of the <see cref="MeshGraphic"/> on its object before it is drawn.</summary>
public interface IMeshEffect
{
    void ModifyMesh(FlatMesh mesh);
}

/// <summary>A graphic made of triangles. They are built anew for every frame, so no change has to be announced.</summary>
public abstract class MeshGraphic : Graphic
{
    private static readonly FlatMesh Shared = new();

    /// <summary>Lightens what lies behind instead of covering it.</summary>
    public bool Additive { get; set; }

    protected virtual Texture? Texture => null;

    protected override void OnEnabled() => Texture?.DecodeAhead();

    /// <summary>The mesh as it would be drawn now. It is valid until any graphic builds its next one.</summary>
    public FlatMesh BuildMesh()
    {
        Shared.Clear();
        OnPopulateMesh(Shared);
        var components = Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is { Enabled: true } and IMeshEffect effect)
            {
                effect.ModifyMesh(Shared);
            }
        }

        return Shared;
    }

    /// <summary>Fills the empty mesh; by default with the plain rectangle.</summary>
    protected virtual void OnPopulateMesh(FlatMesh mesh) => mesh.AddQuad(Rect.Bounds, Color);

    protected sealed override void Draw(DrawList list)
    {
        if (BuildMesh() is { TriangleCount: > 0 } mesh)
        {
            list.Additive = Additive;
            list.AddTriangles(Texture, mesh.Unroll());
        }
    }
}
