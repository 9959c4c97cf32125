using System.Runtime.InteropServices;

namespace Orvex.Engine;

/// <summary>The triangles of a graphic while they are being put together, in the graphic's own space.</summary>
public sealed class FlatMesh
{
    private readonly List<Vertex2> _vertices = [];
    private readonly List<int> _corners = [];
    private readonly List<Vertex2> _triangles = [];

    public Span<Vertex2> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public int TriangleCount => _corners.Count / 3;

    /// <summary>The vertices of each triangle in turn, by their index.</summary>
    public ReadOnlySpan<int> Corners => CollectionsMarshal.AsSpan(_corners);

    public void Clear()
    {
        _vertices.Clear();
        _corners.Clear();
    }

    /// <returns>The index by which triangles refer to the vertex.</returns>
    public int AddVertex(Vector2 position, Color color, Vector2 uv = default)
    {
        _vertices.Add(new Vertex2(position, uv, color));
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _corners.Add(a);
        _corners.Add(b);
        _corners.Add(c);
    }

    public void AddQuad(Bounds2 area, Color color, Bounds2 uv = default)
    {
        int first = AddVertex(area.Min, color, uv.Min);
        AddVertex(new Vector2(area.X, area.Max.Y), color, new Vector2(uv.X, uv.Max.Y));
        AddVertex(area.Max, color, uv.Max);
        AddVertex(new Vector2(area.Max.X, area.Y), color, new Vector2(uv.Max.X, uv.Y));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>Three vertices to a triangle, valid until the next call.</summary>
    internal ReadOnlySpan<Vertex2> Unroll()
    {
        _triangles.Clear();
        foreach (int corner in _corners)
        {
            _triangles.Add(_vertices[corner]);
        }

        return CollectionsMarshal.AsSpan(_triangles);
    }
}
