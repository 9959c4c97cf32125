using Raylib_cs;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Records made of floats, held by the graphics card. It grows to fit what is uploaded.</summary>
/// <param name="attributeSizes">The floats in each shader attribute, in the order of the record's fields.</param>
internal sealed unsafe class VertexBuffer<T>(params int[] attributeSizes)
    where T : unmanaged
{
    private uint _id;
    private int _capacity;

    public void Upload(ReadOnlySpan<T> records)
    {
        if (records.Length > _capacity)
        {
            Rlgl.UnloadVertexBuffer(_id);
            _capacity = (int)BitOperations.RoundUpToPowerOf2((uint)records.Length);
            _id = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(T), true);
        }

        fixed (T* data = records)
        {
            Rlgl.UpdateVertexBuffer(_id, data, records.Length * sizeof(T), 0);
        }
    }

    /// <summary>Feeds the records to the bound vertex array.</summary>
    public void Attach(uint firstAttribute = 0, int firstRecord = 0, bool perInstance = false)
    {
        Rlgl.EnableVertexBuffer(_id);
        var attribute = firstAttribute;
        var offset = firstRecord * sizeof(T);
        foreach (var size in attributeSizes)
        {
            Rlgl.SetVertexAttribute(attribute, size, Gl.Float, false, sizeof(T), offset);
            Rlgl.SetVertexAttributeDivisor(attribute, perInstance ? 1 : 0);
            Rlgl.EnableVertexAttribute(attribute++);
            offset += size * sizeof(float);
        }
    }
}
