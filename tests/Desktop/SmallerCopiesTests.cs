using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

/// <summary>
/// The driver reads the levels one after another from one buffer, each half the last one's size, so a level of the wrong
/// size or in the wrong place shifts every smaller copy after it, and a picture drawn smaller shows another's texels.
/// </summary>
public class SmallerCopiesTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(256, 256, 9, 4 * (65536 + 16384 + 4096 + 1024 + 256 + 64 + 16 + 4 + 1))]
    [InlineData(3, 1, 2, 4 * (3 + 1))]
    [InlineData(5, 12, 4, 4 * (60 + 12 + 3 + 1))] // 5 x 12, 2 x 6, 1 x 3, 1 x 1
    [InlineData(1360, 800, 11, 4 * (1088000 + 272000 + 68000 + 17000 + 4250 + 1050 + 252 + 60 + 15 + 2 + 1))]
    public void Each_level_is_half_the_last_down_to_a_texel(int width, int height, int levels, int length)
    {
        Assert.Equal(levels, SmallerCopies.LevelCount(width, height));
        Assert.Equal(length, SmallerCopies.Length(width, height));

        var picture = new byte[width * height * 4];
        var into = new byte[length];
        Assert.Equal(levels, SmallerCopies.Make(picture, width, height, into));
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
        var into = new byte[SmallerCopies.Length(4, 2)];

        SmallerCopies.Make(picture, 4, 2, into);

        Assert.Equal(picture, into[..32]);
        Assert.Equal([0, 1, 1, 3, 200, 200, 200, 200], into[32..40]);
        // One row high, the last level takes in its row twice: the mean of the two texels above.
        Assert.Equal([100, 101, 101, 102], into[40..44]);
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

        var into = new byte[SmallerCopies.Length(3, 3)];
        SmallerCopies.Make(picture, 3, 3, into);

        Assert.Equal([40, 40, 40, 40], into[36..40]);
    }
}
