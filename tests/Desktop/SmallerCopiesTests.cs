using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

/// <summary>
/// The driver takes the levels one after another, each half the last one's size, so a level of the wrong size shifts every
/// smaller copy after it, and a picture drawn smaller shows another's texels. Each copy is made over the last one, so one
/// that overwrote texels still to be read would show them too.
/// </summary>
public class SmallerCopiesTests
{
    /// <summary>
    /// Every level after the picture's own, as it was handed over, with its size: made in work of their own, or over a copy
    /// of the picture, as a picture is once it has been uploaded.
    /// </summary>
    private static List<(int Width, int Height, byte[] Texels)> Copies(byte[] picture, int width, int height, bool overThePicture = false)
    {
        List<(int, int, byte[])> copies = [];
        var work = overThePicture ? picture.ToArray() : new byte[SmallerCopies.WorkLength(width, height)];
        var levels = SmallerCopies.Each(overThePicture ? work : picture, width, height, work,
            (level, w, h, texels) =>
            {
                Assert.Equal(copies.Count + 1, level);
                copies.Add((w, h, texels.ToArray()));
            });
        Assert.Equal(levels, copies.Count + 1);
        return copies;
    }

    [Theory]
    [InlineData(1, 1, "")]
    [InlineData(256, 256, "128x128 64x64 32x32 16x16 8x8 4x4 2x2 1x1")]
    [InlineData(3, 1, "1x1")]
    [InlineData(5, 12, "2x6 1x3 1x1")]
    [InlineData(1360, 800, "680x400 340x200 170x100 85x50 42x25 21x12 10x6 5x3 2x1 1x1")]
    public void Each_level_is_half_the_last_down_to_a_texel(int width, int height, string sizes)
    {
        var copies = Copies(new byte[width * height * 4], width, height);

        Assert.Equal(sizes, string.Join(' ', copies.Select(copy => $"{copy.Width}x{copy.Height}")));
        Assert.Equal(copies.Count + 1, SmallerCopies.LevelCount(width, height));
        Assert.All(copies, copy => Assert.Equal(copy.Width * copy.Height * 4, copy.Texels.Length));
    }

    [Fact]
    public void A_texel_is_the_rounded_mean_of_the_four_it_covers_in_each_channel_apart()
    {
        // 4 x 2 texels: the left two by two hold means of 0.25, 0.5, 0.75 and 2.5 in their four channels, the right 200.
        byte[] picture =
        [
            0, 0, 0, 2, 1, 1, 1, 3, 200, 200, 200, 200, 200, 200, 200, 200,
            0, 1, 1, 2, 0, 0, 1, 3, 200, 200, 200, 200, 200, 200, 200, 200,
        ];

        var copies = Copies(picture, 4, 2);

        Assert.Equal([0, 1, 1, 3, 200, 200, 200, 200], copies[0].Texels);
        // One row high, the last level takes in its row twice: the mean of the two texels above.
        Assert.Equal([100, 101, 101, 102], copies[1].Texels);
    }

    [Fact]
    public void A_side_of_odd_length_leaves_its_last_row_and_column_out()
    {
        var picture = new byte[3 * 3 * 4];
        Array.Fill(picture, (byte)255);
        for (var texel = 0; texel < 4; texel++)
        {
            // The top left two by two: texels 0, 1, 3 and 4.
            picture.AsSpan(4 * (texel + texel / 2), 4).Fill(40);
        }

        Assert.Equal([40, 40, 40, 40], Copies(picture, 3, 3)[0].Texels);
    }

    /// <summary>
    /// Every texel of every level against the mean of the four texels of the level before that it covers, taken from the
    /// copy handed over: a copy made over its source that overwrote a texel before reading it shows here, and so does a
    /// first copy made over the picture itself.
    /// </summary>
    [Theory]
    [InlineData(37, 20, false)]
    [InlineData(64, 64, false)]
    [InlineData(1, 9, false)]
    [InlineData(11, 1, false)]
    [InlineData(37, 20, true)]
    [InlineData(256, 256, true)]
    [InlineData(1, 9, true)]
    [InlineData(11, 1, true)]
    public void Copies_made_over_the_last_one_read_it_whole(int width, int height, bool overThePicture)
    {
        var random = new Random(width * 100 + height);
        var picture = new byte[width * height * 4];
        random.NextBytes(picture);

        var (from, w, h) = (picture, width, height);
        foreach (var copy in Copies(picture, width, height, overThePicture))
        {
            for (var y = 0; y < copy.Height; y++)
            {
                for (var x = 0; x < copy.Width; x++)
                {
                    var (left, top) = (2 * x, 2 * y);
                    var (right, bottom) = (Math.Min(left + 1, w - 1), Math.Min(top + 1, h - 1));
                    for (var channel = 0; channel < 4; channel++)
                    {
                        int At(int column, int row) => from[(row * w + column) * 4 + channel];
                        var mean = (At(left, top) + At(right, top) + At(left, bottom) + At(right, bottom) + 2) >> 2;
                        Assert.Equal(mean, copy.Texels[(y * copy.Width + x) * 4 + channel]);
                    }
                }
            }

            (from, w, h) = (copy.Texels, copy.Width, copy.Height);
        }
    }
}
