/*
 * Lays out grids of 100-unit items in a view 300 high and checks which items exist, where they
 * stand and when they load. Numbers serves as the data source and names each item after its index,
 * so Rows can read from the active children what is shown. Assigning the Controller fills the
 * grid, so it comes last in AddGrid.
 */
namespace Orvex.Brindlecrest.Tests.UI;

public class GridTests
{
    [Fact]
    public void A_grid_keeps_only_the_lines_around_the_view_and_reuses_their_items() => Sandbox.Once(game =>
    {
        var grid = AddGrid(width: 400, new Numbers(100));
        // Four columns fit into 400. Three lines are in view and one more is kept below, which
        // makes 16 items.
        Assert.Equal(Enumerable.Range(0, 16), Rows(grid));

        grid.JumpTo(new Vector2(0, 900));
        Assert.Equal(Enumerable.Range(32, 20), Rows(grid));
        Assert.Equal(new Vector2(100, -1000), grid.Content.Find("41")!.Rect.Offset);

        grid.ReloadContent(resetPosition: true);
        Assert.Equal(Enumerable.Range(0, 16), Rows(grid));
        // The five lines needed at most are kept for reuse; the four spare items are hidden, not
        // destroyed.
        Assert.Equal(20, grid.Content.Children.Count);
    });

    [Fact]
    public void An_empty_or_too_narrow_grid_still_lays_out() => Sandbox.Once(game =>
    {
        var grid = AddGrid(width: 60, new Numbers(5));
        // An item wider than the view still gets one column, so five lines of 100 make 500.
        Assert.Equal((1, 500), (grid.ConstraintCount, grid.ContentHeight));

        grid.Padding = new Edges(8);
        grid.Spacing = new Vector2(30);
        grid.Controller = new Numbers(0);
        game.Step();
        // With no items only the padding is left, 2 × 8. The spacing between lines must not count
        // as minus one gap.
        Assert.Equal((16, 0), (grid.ContentHeight, grid.Content.Children.Count));
    });

    [Fact]
    public void Slow_items_load_one_at_a_time_and_go_on_after_the_grid_was_hidden() => Sandbox.Once(game =>
    {
        var grid = AddGrid(width: 400, new Numbers(8, isSlow: true));
        Assert.Single(Rows(grid));
        // Hiding the grid breaks off the loading in the middle; showing it must take it up again,
        // or the rows stay at one.
        grid.Object.SetActive(false);
        grid.Object.SetActive(true);
        game.Step(10);
        Assert.Equal(Enumerable.Range(0, 8), Rows(grid));
    });

    [Fact]
    public void Pulling_past_the_end_is_reported_once_a_drag() => Sandbox.Once(game =>
    {
        int reports = 0;
        AddGrid(width: 400, new Numbers(16)).OnScrollToBottom += () => reports++;
        for (int drags = 1; drags <= 2; drags++)
        {
            // Four lines make 400 in a view of 300, so a pull of 300 goes well past the end and
            // stays there for some frames, yet counts once.
            game.Drag(Ui.At(0, -100), Ui.At(0, 200));
            game.Wait(2);
            Assert.Equal(drags, reports);
        }
    });

    [Fact]
    public void Centred_layouts_centre_each_row() => Sandbox.Once(game =>
    {
        var grid = Ui.Canvas().Box("Grid", 330, 0).Add(new GridLayoutCenter { spacing = new Vector2(10) });
        var row = Ui.Canvas().Add(new MHorizontalLayout { spacing = 20 });
        for (int i = 0; i < 5; i++)
        {
            grid.AddItem(grid.Object.Box("Item", 100, 100));
            row.Object.Box("Item", 100, 100, y: 7).SetActive(i < 2);
        }

        row.Refresh();
        game.Step();
        // Three items fill a line of 330 and the other two are centred below. A line takes 110
        // with its spacing, so two lines make 220.
        Assert.Equal((220, "-110,55 0,55 110,55 -55,-55 55,-55"), (grid.Rect.Height, Ui.Places(grid)));
        // Hidden items take no room: two of 100 with a gap of 20 stand 60 to either side, and
        // their own height of 7 is kept.
        Assert.Equal("-60,7 60,7", Ui.Places(row));

        grid.SetWidth(maxColumn: 4);
        Assert.Equal(370, grid.Rect.Width);
    });

    private static UIGridView AddGrid(float width, Numbers source)
    {
        var grid = Ui.Canvas().Box("Grid", width, 300).Add(new UIGridView { ItemSize = new Vector2(100) });
        grid.Controller = source;
        return grid;
    }

    /// <summary>
    /// Sorted, because reused items need not stand in the order of their numbers.
    /// </summary>
    private static IEnumerable<int> Rows(UIGridView grid) =>
        grid.Content.Children.Where(item => item.ActiveSelf).Select(item => int.Parse(item.Name)).Order();

    private sealed class Numbers(int count, bool isSlow = false) : UIGridViewController
    {
        public Template GetItemTemplate() => new("Item", () => new SceneObject());

        public int GetItemCount() => count;

        public IEnumerator OnItemShown(SceneObject item, int index)
        {
            // Named before the wait, so that a slow item already counts in Rows while it is
            // loading.
            item.Name = $"{index}";
            if (isSlow)
            {
                yield return null;
            }
        }
    }
}
