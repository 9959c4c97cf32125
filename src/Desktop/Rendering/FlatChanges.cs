using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Where two runs of flat batches would draw different pixels, found from their batches and vertices alone.</summary>
internal static class FlatChanges
{
    /// <summary>
    /// The part of the canvas that the two runs may draw differently: empty when they are the same, and null when they
    /// differ too much to say, so that everything is to be drawn again. Every pixel that either run's changed triangles
    /// could touch lies inside it; what lies outside is drawn alike by both.
    /// </summary>
    public static Bounds2? Between(
        ReadOnlySpan<FlatBatch> before, ReadOnlySpan<FlatVertex> beforeVertices,
        ReadOnlySpan<FlatBatch> after, ReadOnlySpan<FlatVertex> afterVertices)
    {
        if (before.Length != after.Length)
        {
            return null;
        }

        var changed = default(Bounds2);
        for (var i = 0; i < before.Length; i++)
        {
            var (old, now) = (before[i], after[i]);
            var oldVertices = beforeVertices.Slice(old.FirstVertex, old.VertexCount);
            var nowVertices = afterVertices.Slice(now.FirstVertex, now.VertexCount);
            if ((old.Fill, old.TextureId, old.Clip, old.FullSize) != (now.Fill, now.TextureId, now.Clip, now.FullSize))
            {
                // Each batch draws inside its own clip and nowhere else.
                changed = Join(Join(changed, old.Clip.Intersect(BoundsOf(oldVertices))), now.Clip.Intersect(BoundsOf(nowVertices)));
            }
            else if (old.VertexCount != now.VertexCount)
            {
                changed = Join(changed, now.Clip.Intersect(BoundsOf(oldVertices).Union(BoundsOf(nowVertices))));
            }
            else if (!AsBytes(oldVertices).SequenceEqual(AsBytes(nowVertices)))
            {
                for (var first = 0; first + 2 < oldVertices.Length; first += 3)
                {
                    var oldTriangle = oldVertices.Slice(first, 3);
                    var nowTriangle = nowVertices.Slice(first, 3);
                    if (!AsBytes(oldTriangle).SequenceEqual(AsBytes(nowTriangle)))
                    {
                        changed = Join(changed, now.Clip.Intersect(BoundsOf(oldTriangle).Union(BoundsOf(nowTriangle))));
                    }
                }
            }
        }

        return changed;
    }

    private static Bounds2 Join(Bounds2 a, Bounds2 b) => a.IsEmpty ? b : b.IsEmpty ? a : a.Union(b);

    /// <summary>The part of the canvas that the triangles could touch, with the pixels that they cross; empty for none.</summary>
    internal static Bounds2 BoundsOf(ReadOnlySpan<FlatVertex> vertices)
    {
        if (vertices.IsEmpty)
        {
            return default;
        }

        var (min, max) = (vertices[0].Position, vertices[0].Position);
        foreach (ref readonly var vertex in vertices)
        {
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        }

        // A triangle no wider than a line still covers the pixels that it crosses.
        return Bounds2.Between(min, max).Grow(0.5f);
    }

    private static ReadOnlySpan<byte> AsBytes(ReadOnlySpan<FlatVertex> vertices) => MemoryMarshal.AsBytes(vertices);
}
