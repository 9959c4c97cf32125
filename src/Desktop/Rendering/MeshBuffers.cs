/*
 * Keeps a mesh's indices and interleaved vertices under one vertex array: the constructor uploads
 * the indices, the first Bind the vertices, and Draw relies on the array that Bind leaves bound.
 */
using Raylib_cs;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>A mesh on the graphics card.</summary>
internal sealed unsafe class MeshBuffers
{
    /// <summary>
    /// Floats per attribute, matching the field order of Vertex, 11 in all; change both together.
    /// </summary>
    private readonly VertexBuffer<Vertex> _vertices = new(3, 3, 2, 3);
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();
    private readonly Mesh _mesh;
    private IReadOnlyList<Vector3>? _outlineNormals;

    public MeshBuffers(Mesh mesh)
    {
        _mesh = mesh;
        Rlgl.EnableVertexArray(_vertexArray);
        // The vertex array bound above records this index buffer, so it must be bound first.
        fixed (ushort* indices = mesh.Triangles.ToArray())
        {
            Rlgl.LoadVertexBufferElement(indices, mesh.Triangles.Count * sizeof(ushort), false);
        }
    }

    public void Bind()
    {
        Rlgl.EnableVertexArray(_vertexArray);
        var outlineNormals = _mesh.OutlineNormals ?? _mesh.Normals;
        // Compares references: another list uploads every vertex again, while one changed in place
        // goes unnoticed.
        if (outlineNormals != _outlineNormals)
        {
            Upload(outlineNormals);
        }
    }

    public void Draw(int instances) => Rlgl.DrawVertexArrayElementsInstanced(0, _mesh.Triangles.Count, null, instances);

    private void Upload(IReadOnlyList<Vector3> outlineNormals)
    {
        _outlineNormals = outlineNormals;
        var vertices = _mesh.Positions.Select((at, i) => new Vertex(at, _mesh.Normals[i], _mesh.Uvs[i], outlineNormals[i]));
        _vertices.Upload([.. vertices]);
        _vertices.Attach();
    }

    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Vector3 OutlineNormal);
}
