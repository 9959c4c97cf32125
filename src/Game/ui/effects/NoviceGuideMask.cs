namespace Novice;

/// <summary>Covers its rectangle but for a hole that follows one element, and lets taps through only over another.</summary>
public sealed class NoviceGuideMask : MeshGraphic, IHitFilter
{
    private const int Corners = 4;

    /// <summary>The element that is left uncovered.</summary>
    public SceneObject? HollowingOutTarget { get; set; }

    /// <summary>The element over which taps pass through.</summary>
    public SceneObject? RaycastTarget { get; set; }

    public bool Catches(Vector2 screenPoint) => !RaycastTarget.IsAlive() || !RaycastTarget.Rect.ContainsScreenPoint(screenPoint);

    protected override void OnPopulateMesh(FlatMesh mesh)
    {
        if (FindHole() is not { IsEmpty: false } hole)
        {
            base.OnPopulateMesh(mesh);
            return;
        }

        AddCorners(mesh, Rect.Bounds);
        AddCorners(mesh, hole);
        for (int corner = 0; corner < Corners; corner++)
        {
            int next = (corner + 1) % Corners;
            mesh.AddTriangle(Corners + corner, corner, next);
            mesh.AddTriangle(Corners + corner, next, Corners + next);
        }
    }

    private Bounds2 FindHole() =>
        HollowingOutTarget.IfAlive()?.Rect.WorldBounds is { } target
        && TryToLocal(target.Min, out var min)
        && TryToLocal(target.Max, out var max)
            ? Bounds2.Between(min, max).Intersect(Rect.Bounds)
            : default;

    private void AddCorners(FlatMesh mesh, Bounds2 area)
    {
        mesh.AddVertex(new Vector2(area.X, area.Max.Y), Color);
        mesh.AddVertex(area.Max, Color);
        mesh.AddVertex(new Vector2(area.Max.X, area.Y), Color);
        mesh.AddVertex(area.Min, Color);
    }
}
