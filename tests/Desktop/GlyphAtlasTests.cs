using System.Text;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Tests.Desktop;

public class GlyphAtlasTests
{
    // A countdown's first showing of a digit at its size has all ten drawn; each later first showing finds its digit drawn
    // ahead, and the frame that places it allocates nothing.
    [Fact]
    public void A_digit_drawn_ahead_with_the_first_is_wanted_later_without_allocating()
    {
        var atlas = new GlyphAtlas(textureId: 0);
        var (seven, six, five) = (Digit('7'), Digit('6'), Digit('5'));
        atlas.Want(seven, 22, 2);
        atlas.DrawWanted();
        atlas.Want(six, 22, 2);
        atlas.DrawWanted();

        long before = GC.GetAllocatedBytesForCurrentThread();
        atlas.Want(five, 22, 2);
        atlas.DrawWanted();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static Glyph Digit(char digit) => Font.System.GetGlyph(new Rune(digit));
    }
}
