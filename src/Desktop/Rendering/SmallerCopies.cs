namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// A picture's smaller copies, made on the processor: each level half the last one's size, down to a texel, every texel
/// the mean of the two by two it covers. A driver's own takes a software renderer a tenth of a second each time it first
/// meets a new kind of texture, and a draw call for every level.
/// </summary>
internal static class SmallerCopies
{
    /// <summary>The levels of a picture, itself included, down to one texel.</summary>
    public static int LevelCount(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>The bytes of a picture of RGBA texels and of all its smaller copies.</summary>
    public static int Length(int width, int height)
    {
        var length = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Half(w), h = Half(h))
        {
            length += w * h * 4;
        }

        return length;
    }

    /// <summary>
    /// Writes the picture's texels (RGBA, premultiplied) followed by those of each smaller copy, as the driver takes them:
    /// a level is half the last one's width and height, rounded down and at least 1. A side of odd length leaves its last
    /// row or column out of the next level.
    /// </summary>
    /// <returns>The number of levels written.</returns>
    public static int Make(ReadOnlySpan<byte> picture, int width, int height, Span<byte> into)
    {
        var levels = LevelCount(width, height);
        picture[..(width * height * 4)].CopyTo(into);
        var from = 0;
        for (int level = 1, w = width, h = height; level < levels; level++, w = Half(w), h = Half(h))
        {
            var to = from + w * h * 4;
            Halve(into.Slice(from, w * h * 4), w, h, into[to..]);
            from = to;
        }

        return levels;
    }

    private static int Half(int side) => Math.Max(1, side / 2);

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
            for (var x = 0; x < halfWidth; x++)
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
}
