namespace Orvex.Engine;

/// <summary>
/// Covers its rectangle except for a rectangular hole, and lets taps through the hole to whatever lies behind. The hole is
/// (left, top, width, height) in the graphic's own space, whose origin is the rectangle's centre, y up; its corners may be
/// rounded, so that it fits around a rounded element.
/// </summary>
public sealed class HollowOutMask : MeshGraphic
{
    private const int CornerSteps = 8;

    private Bounds2 _showRect;

    /// <summary>The radius of the hole's corners, at most half its shorter side.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The hole as left, top, width and height.</summary>
    public (float Left, float Top, float Width, float Height) ShowRect =>
        (_showRect.X, _showRect.Y, _showRect.Width, _showRect.Height);

    /// <summary>The smallest rectangle around the points, each grown by a half width, as left, top, width and height.</summary>
    public static (float Left, float Top, float Width, float Height) GetMaskRect(IReadOnlyList<Vector2> points, float halfWidth)
    {
        float minX = points.Min(point => point.X);
        float maxX = points.Max(point => point.X);
        float minY = points.Min(point => point.Y);
        float maxY = points.Max(point => point.Y);
        return (minX - halfWidth, maxY + halfWidth, 2 * halfWidth + (maxX - minX), 2 * halfWidth + (maxY - minY));
    }

    public void SetShowRect((float Left, float Top, float Width, float Height) hole) =>
        SetShowRect(hole.Left, hole.Top, hole.Width, hole.Height);

    public void SetShowRect(float left, float top, float width, float height) => _showRect = new(left, top, width, height);

    public void ClearShowRect() => SetShowRect(0, 0, 0, 0);

    /// <summary>The four bands around the hole: above, below, left and right of it, each as x, y of its top left, w, h.</summary>
    public IEnumerable<(float X, float Y, float Width, float Height)> Bands()
    {
        var bands = new (float, float, float, float)[4];
        FillBands(bands);
        return bands.Where(IsShown);
    }

    protected override void OnPopulateMesh(FlatMesh mesh)
    {
        // Built every frame, so without allocating.
        var centre = Rect.Bounds.Centre;
        Span<(float X, float Y, float Width, float Height)> bands = stackalloc (float, float, float, float)[4];
        FillBands(bands);
        foreach (var band in bands)
        {
            if (!IsShown(band))
            {
                continue;
            }

            var (x, y, width, height) = band;
            int first = mesh.AddVertex(centre + new Vector2(x, y), Color);
            mesh.AddVertex(centre + new Vector2(x, y - height), Color);
            mesh.AddVertex(centre + new Vector2(x + width, y - height), Color);
            mesh.AddVertex(centre + new Vector2(x + width, y), Color);
            mesh.AddTriangle(first, first + 1, first + 2);
            mesh.AddTriangle(first + 2, first + 3, first);
        }

        FillCorners(mesh, centre);
    }

    /// <summary>Covers what lies between each corner of the hole and the arc that rounds it.</summary>
    private void FillCorners(FlatMesh mesh, Vector2 centre)
    {
        var (left, top, width, height) = ShowRect;
        float radius = Math.Min(CornerRadius, Math.Min(width, height) / 2);
        if (radius <= 0)
        {
            return;
        }

        float right = left + width, bottom = top - height;
        FillCorner(mesh, centre + new Vector2(left, top), centre + new Vector2(left + radius, top - radius), radius, 90);
        FillCorner(mesh, centre + new Vector2(right, top), centre + new Vector2(right - radius, top - radius), radius, 0);
        FillCorner(mesh, centre + new Vector2(left, bottom), centre + new Vector2(left + radius, bottom + radius), radius, 180);
        FillCorner(mesh, centre + new Vector2(right, bottom), centre + new Vector2(right - radius, bottom + radius), radius, 270);
    }

    private void FillCorner(FlatMesh mesh, Vector2 corner, Vector2 arcCentre, float radius, float fromDegrees)
    {
        int tip = mesh.AddVertex(corner, Color);
        int previous = -1;
        for (int step = 0; step <= CornerSteps; step++)
        {
            float angle = (fromDegrees + 90f * step / CornerSteps) * MathF.PI / 180;
            int next = mesh.AddVertex(arcCentre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), Color);
            if (previous >= 0)
            {
                mesh.AddTriangle(tip, previous, next);
            }

            previous = next;
        }
    }

    private static bool IsShown((float X, float Y, float Width, float Height) band) => band.Width != 0 && band.Height != 0;

    private void FillBands(Span<(float X, float Y, float Width, float Height)> bands)
    {
        float a = Rect.Size.X / 2, b = Rect.Size.Y / 2;
        var (left, top, width, height) = ShowRect;
        bands[0] = (-a, b, 2 * a, b - top);
        bands[1] = (-a, top - height, 2 * a, b + top - height);
        bands[2] = (-a, top, a + left, height);
        bands[3] = (left + width, top, a - (left + width), height);
    }

    // The hole is measured from the rectangle's centre, wherever its pivot lies.
    protected override bool Covers(Vector2 localPoint)
    {
        var centred = localPoint - Rect.Bounds.Centre;
        var (left, top, width, height) = ShowRect;
        bool inHole = centred.X >= left && centred.X <= left + width && centred.Y <= top && centred.Y >= top - height;
        return base.Covers(localPoint) && !inHole;
    }
}
