using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Where two runs of flat batches would draw different pixels, found from their batches and vertices alone.</summary>
internal static class FlatChanges
{
    /// <summary>
    /// The part of the canvas that the two runs may draw differently: empty when they are the same. Every pixel that
    /// either run's changed triangles could touch lies inside it; what lies outside is drawn alike by both.
    /// </summary>
    /// <remarks>
    /// Batches are paired from both ends while they draw alike, so that a shape that comes or goes, and with it a batch
    /// more or fewer, changes only what the batches between the pairs cover.
    /// </remarks>
    public static Bounds2 Between(
        ReadOnlySpan<FlatBatch> before, ReadOnlySpan<FlatVertex> beforeVertices,
        ReadOnlySpan<FlatBatch> after, ReadOnlySpan<FlatVertex> afterVertices)
    {
        var paired = Math.Min(before.Length, after.Length);
        var first = 0;
        while (first < paired && SameState(before[first], after[first]))
        {
            first++;
        }

        var last = 0;
        while (last < paired - first && SameState(before[^(last + 1)], after[^(last + 1)]))
        {
            last++;
        }

        // Where the lengths agree, the batches between the pairs are paired in place all the same.
        if (before.Length == after.Length)
        {
            (first, last) = (paired, 0);
        }

        var changed = default(Bounds2);
        for (var i = 0; i < first + last; i++)
        {
            var (old, now) = i < first ? (before[i], after[i]) : (before[^(i - first + 1)], after[^(i - first + 1)]);
            changed = Join(changed, Between(old, beforeVertices, now, afterVertices));
        }

        foreach (ref readonly var batch in before[first..^last])
        {
            changed = Join(changed, Covered(batch, beforeVertices));
        }

        foreach (ref readonly var batch in after[first..^last])
        {
            changed = Join(changed, Covered(batch, afterVertices));
        }

        return changed;
    }

    /// <summary>Where two batches in the same place of their runs draw differently.</summary>
    private static Bounds2 Between(in FlatBatch old, ReadOnlySpan<FlatVertex> beforeVertices, in FlatBatch now, ReadOnlySpan<FlatVertex> afterVertices)
    {
        if (!SameState(old, now))
        {
            return Join(Covered(old, beforeVertices), Covered(now, afterVertices));
        }

        var oldVertices = beforeVertices.Slice(old.FirstVertex, old.VertexCount);
        var nowVertices = afterVertices.Slice(now.FirstVertex, now.VertexCount);
        var changed = default(Bounds2);
        if (old.VertexCount != now.VertexCount)
        {
            // Triangles that came or went: those alike at either end are drawn alike, and the ones between them change.
            var (paired, first, last) = (Math.Min(oldVertices.Length, nowVertices.Length) / 3, 0, 0);
            while (first < paired && SameTriangle(oldVertices, 3 * first, nowVertices, 3 * first))
            {
                first++;
            }

            while (last < paired - first && SameTriangle(oldVertices, oldVertices.Length - 3 * (last + 1), nowVertices, nowVertices.Length - 3 * (last + 1)))
            {
                last++;
            }

            return now.Clip.Intersect(Join(
                BoundsOf(oldVertices[(3 * first)..(oldVertices.Length - 3 * last)]),
                BoundsOf(nowVertices[(3 * first)..(nowVertices.Length - 3 * last)])));
        }

        if (AsBytes(oldVertices).SequenceEqual(AsBytes(nowVertices)))
        {
            return changed;
        }

        for (var first = 0; first + 2 < oldVertices.Length; first += 3)
        {
            if (!SameTriangle(oldVertices, first, nowVertices, first))
            {
                changed = Join(changed, now.Clip.Intersect(
                    BoundsOf(oldVertices.Slice(first, 3)).Union(BoundsOf(nowVertices.Slice(first, 3)))));
            }
        }

        return changed;
    }

    private static bool SameState(in FlatBatch a, in FlatBatch b) =>
        (a.Fill, a.TextureId, a.Clip, a.FullSize) == (b.Fill, b.TextureId, b.Clip, b.FullSize);

    private static bool SameTriangle(ReadOnlySpan<FlatVertex> a, int at, ReadOnlySpan<FlatVertex> b, int bt) =>
        AsBytes(a.Slice(at, 3)).SequenceEqual(AsBytes(b.Slice(bt, 3)));

    /// <summary>What a batch can touch: its triangles' pixels within its clip, since it draws nowhere else.</summary>
    private static Bounds2 Covered(in FlatBatch batch, ReadOnlySpan<FlatVertex> vertices) =>
        batch.Clip.Intersect(BoundsOf(vertices.Slice(batch.FirstVertex, batch.VertexCount)));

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
