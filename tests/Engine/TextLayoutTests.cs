/*
 * Checks where text breaks into lines, how it is measured and aligned, and when a glyph counts as
 * missing. Arrange lays out a text in the system font at one size, on unbounded lines unless a
 * width is given. Widths come from measuring a sample text, so the cases do not depend on the
 * font's exact metrics.
 */
namespace Orvex.Brindlecrest.Tests.Engine;

public class TextLayoutTests
{
    private const float FontSize = 40;

    [Theory]
    [InlineData("one two three", "one two", "one two |three", false)]
    [InlineData("well-known", "known", "well-|known", false)]
    [InlineData("a\n\nb c", "b c", "a|b c", false)]
    [InlineData("0000000", "000", "000|000|0", true)]
    [InlineData("0 00000", "000", "0 |000|00", true)]
    [InlineData("生命已满", "生命已", "生命已|满", false)]
    [InlineData("生命已，满", "生命已", "生命|已，满", false)]
    public void Lines_break_where_readers_expect(string text, string asWideAs, string lines, bool cutsAWord) => Sandbox.Once(_ =>
    {
        var width = Arrange(asWideAs).Size.X;

        var layout = Arrange(text, width);

        // Glyphs at the same height form a row, and each is traced back to its character by index.
        // An empty line has no glyphs and so gives no row.
        var rows = layout.Glyphs.ToArray().GroupBy(glyph => glyph.Position.Y, glyph => text[glyph.Index]);
        Assert.Equal(lines, string.Join('|', rows.Select(row => string.Concat(row))));
        Assert.Equal(cutsAWord, layout.HasBrokenWord);
        Assert.InRange(layout.Size.X, 0, width + 0.1f);
    });

    [Fact]
    public void Empty_lines_count_and_short_lines_are_aligned() => Sandbox.Once(_ =>
    {
        var layout = Arrange("0  \n\n000", alignment: 0.5f);

        Assert.Equal(3 * FontSize * TextLayout.DefaultLineSpacing, layout.Size.Y, 0.01f);
        // The first line's trailing spaces must not count: its digit itself stands in the middle.
        Assert.Equal(layout.Size.X / 2, layout.CellOf(layout.Glyphs[0]).Centre.X, 0.01f);
    });

    [Theory]
    [InlineData("Level 关卡", false)]
    [InlineData("a\U0010FFFD", true)]
    public void Only_characters_that_no_font_has_are_missing(string text, bool missing) =>
        Sandbox.Once(_ => Assert.Equal(missing, Arrange(text).HasMissingGlyph));

    private static TextLayout Arrange(string text, float width = float.PositiveInfinity, float alignment = 0)
    {
        var layout = new TextLayout();
        layout.Arrange(text, Font.System, FontSize, width, alignment);
        return layout;
    }
}
