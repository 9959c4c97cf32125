/*
 * Checks how rows, columns and grids place children, how a label picks its font size, and how rich
 * text is parsed. The row and column tests build a small tree under a canvas, change it, and read
 * positions only after a game step or an explicit rebuild. Expected places are offsets from the
 * parent's middle, y upwards, cut to whole numbers.
 */
namespace Orvex.Brindlecrest.Tests.Engine;

public class LayoutTests
{
    private const string Sentence = "Three equal cubes side by side in the collector are cleared";

    [Fact]
    public void A_row_follows_its_children_but_leaves_them_free_in_between() => Sandbox.Once(game =>
    {
        var row = Ui.Canvas().Box("Row", 0, 100).Add(new RowLayout { Spacing = 10, Padding = new Edges(5), FitWidth = true });
        var boxes = new[] { 100, 40, 60 }.Select(width => row.Object.Box("Box", width, 50)).ToList();
        game.Step();
        // The width is 5 + 100 + 10 + 40 + 10 + 60 + 5 = 230, so the first box spans -110 to -10
        // and centres on -60.
        Assert.Equal((230, "-60,0 20,0 80,0"), (row.Rect.Width, Ui.Places(row)));

        boxes[1].SetActive(false);
        game.Step();
        // Nothing the row depends on changes here, so the next step must not undo the nudge.
        boxes[2].LocalPosition += new Vector3(0, 7, 0);
        game.Step();
        Assert.Equal("-35,0 55,7", Ui.Places(row));

        row.FitWidth = false;
        row.Rect.Width = 400;
        boxes[0].Add(new LayoutItem { Flex = 1 });
        game.Step();
        // 400 less 10 of padding, 10 of spacing and the last box's 60; the middle box is still
        // inactive.
        Assert.Equal(320, boxes[0].Rect.Width);
    });

    [Fact]
    public void A_column_takes_the_height_of_its_wrapped_text_at_once_even_while_hidden() => Sandbox.Once(game =>
    {
        var column = Ui.Canvas().Box("Column", 300, 0).Add(new ColumnLayout { StretchChildren = true, FitHeight = true });
        column.Object.SetActive(false);
        var label = column.Object.Box("Text", 0, 0).Add(new Label { Text = Sentence, Wrap = true, FitHeight = true });
        var grid = column.Object.Box("Grid", 0, 0).Add(new GridLayout { CellSize = new(100), FitHeight = true });
        for (int i = 0; i < 4; i++)
        {
            grid.Object.Box("Cell", 0, 0);
        }

        column.Rebuild();
        Assert.True(label.LineCount > 2);
        Assert.Equal(label.FontSize, label.ShownFontSize);
        Assert.Equal(label.PreferredHeight + 200, column.Rect.Height, 0.01f);
        // Three cells of 100 fill the width of 300, and the fourth is centred on a second row.
        Assert.Equal("-100,50 0,50 100,50 0,-50", Ui.Places(grid));
    });

    [Fact]
    public void A_label_shrinks_before_it_spills() => Sandbox.Once(game =>
    {
        var label = Ui.Canvas().Box("Text", 120, 50).Add(new Label { Text = "Go" });
        Assert.Equal((label.FontSize, false), (label.ShownFontSize, label.Spills));

        label.Text = "Continue now";
        Assert.Equal((true, false), (label.ShownFontSize < label.FontSize, label.Spills));

        label.Text = Sentence;
        Assert.Equal((label.MinFontSize, true), (label.ShownFontSize, label.Spills));
    });

    [Fact]
    public void Markup_nests_and_leaves_unknown_tags_alone()
    {
        var text = new RichText("a<link=\"x\">b<color=#ff0000>c</color>d</link></u>1<2<b>");
        // The stray closing tag vanishes, while the unknown tag and the lone bracket stay as text.
        Assert.Equal("abcd1<2<b>", text.Plain);
        Assert.Equal(new TextMarks(new Color(1, 0, 0), "x", IsUnderlined: false), text[2]);
        Assert.Equal([null, "x", "x", "x", null], Enumerable.Range(0, 5).Select(index => text[index].Link));
    }
}
