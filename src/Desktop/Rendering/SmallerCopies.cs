using System.Buffers.Binary;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// A picture's smaller copies, made on the processor: each level half the last one's size, down to a texel, every texel
/// the mean of the two by two it covers. A driver's own takes a software renderer a tenth of a second each time it first
/// meets a new kind of texture, and a draw call for every level.
/// </summary>
internal static class SmallerCopies
{
    /// <summary>Takes one smaller copy: its level (the picture's own is 0), its size and its RGBA texels.</summary>
    public delegate void Taker(int level, int width, int height, ReadOnlySpan<byte> texels);

    /// <summary>The levels of a picture, itself included, down to one texel.</summary>
    public static int LevelCount(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>
    /// The memory that <see cref="Each"/> makes the copies in: the first copy's, a quarter of the picture's, since each
    /// later one is made over the one before.
    /// </summary>
    public static int WorkLength(int width, int height) => Half(width) * Half(height) * 4;

    /// <summary>
    /// Makes the smaller copies of a picture of RGBA texels (premultiplied) one after another, in the order the driver
    /// takes them, and hands each to <paramref name="take"/> before the next is made over it in <paramref name="work"/>:
    /// a level is half the last one's width and height, rounded down and at least 1. A side of odd length leaves its last
    /// row or column out of the next level. The work may be the picture's own memory, once the picture itself has gone
    /// where it is needed: the first copy is then made over it, and no memory beyond the picture's is needed.
    /// </summary>
    /// <returns>The number of levels, the picture's own included.</returns>
    public static int Each(ReadOnlySpan<byte> picture, int width, int height, Span<byte> work, Taker take)
    {
        var levels = LevelCount(width, height);
        var from = picture[..(width * height * 4)];
        for (var level = 1; level < levels; level++)
        {
            var (halfWidth, halfHeight) = (Half(width), Half(height));
            var copy = work[..(halfWidth * halfHeight * 4)];
            Halve(from, width, height, copy);
            take(level, halfWidth, halfHeight, copy);
            from = copy;
            (width, height) = (halfWidth, halfHeight);
        }

        return levels;
    }

    private static int Half(int side) => Math.Max(1, side / 2);

    /// <summary>
    /// Writes the next smaller copy of a level. The target may begin where the level does: a texel is written at no later
    /// place than the first of the four it is made from, and after they have been read, so nothing is overwritten that a
    /// later texel still reads.
    /// </summary>
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target)
    {
        var (halfWidth, halfHeight) = (Half(width), Half(height));
        var stride = width * 4;
        for (var y = 0; y < halfHeight; y++)
        {
            // A side of one texel is copied along it, since there is no second row or column to take in.
            var upper = source.Slice(2 * y * stride, stride);
            var lower = height == 1 ? upper : source.Slice((2 * y + 1) * stride, stride);
            var row = target.Slice(y * halfWidth * 4, halfWidth * 4);
            var step = width == 1 ? 0 : 4;
            var x = width == 1 ? 0 : HalvePairs(upper, lower, row);
            for (; x < halfWidth; x++)
            {
                var (left, right) = (8 * x, 8 * x + step);
                for (var channel = 0; channel < 4; channel++)
                {
                    var sum = upper[left + channel] + upper[right + channel] + lower[left + channel] + lower[right + channel];
                    row[4 * x + channel] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }

    /// <summary>
    /// Makes as many texels of a row as it can two at a time from four texels of each row above, with the same sums as
    /// one at a time; the rest are left to the caller.
    /// </summary>
    /// <returns>How many texels of the row it made.</returns>
    private static int HalvePairs(ReadOnlySpan<byte> upper, ReadOnlySpan<byte> lower, Span<byte> row)
    {
        if (!Sse2.IsSupported)
        {
            return 0;
        }

        var rounding = Vector128.Create((ushort)2);
        var pairs = row.Length / 8;
        for (var pair = 0; pair < pairs; pair++)
        {
            // Both rows are read before the two texels are written, which may lie where the upper row began.
            var above = Vector128.Create(upper.Slice(16 * pair, 16));
            var below = Vector128.Create(lower.Slice(16 * pair, 16));
            var (first, second) = (Vector128.WidenLower(above) + Vector128.WidenLower(below),
                Vector128.WidenUpper(above) + Vector128.WidenUpper(below));

            // Each 64-bit half holds one texel's four sums: the left texels of both pairs, then the right ones.
            var left = Sse2.UnpackLow(first.AsUInt64(), second.AsUInt64()).AsUInt16();
            var right = Sse2.UnpackHigh(first.AsUInt64(), second.AsUInt64()).AsUInt16();
            var means = Vector128.ShiftRightLogical(left + right + rounding, 2);
            BinaryPrimitives.WriteUInt64LittleEndian(row.Slice(8 * pair, 8), Vector128.Narrow(means, means).AsUInt64()[0]);
        }

        return 2 * pairs;
    }
}
