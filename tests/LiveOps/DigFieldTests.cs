/*
 * Checks the dig's field and the layouts laid on it. The field tests build TetrisMap and
 * TetrisShape directly and need no game. The layout tests start one first, because they read or
 * extend its configuration tables before asking ArchaeologyMapGenerate for a layout.
 */
namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class DigFieldTests
{
    private static readonly TetrisTile Filled = new(TetrisTile.Filled);

    /// <summary>
    /// On 3 rows by 4 columns the last cell is (2, 3), so (3, 0) and (0, 4) each lie one step
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(3, 0, false)]
    [InlineData(0, 4, false)]
    [InlineData(2, 3, true)]
    public void A_cell_fits_only_inside_the_field(int row, int col, bool fits) =>
        Assert.Equal(fits, new TetrisMap(3, 4).CanPutShape(new TetrisShape(Filled, (row, col)), out _));

    [Fact]
    public void A_shape_with_an_empty_corner_fits_over_a_covered_cell_under_that_corner()
    {
        var map = new TetrisMap(3, 3);
        map.TryPutShape(new TetrisShape(Filled, (1, 1)));
        // The shape leaves out its own (1, 1), which falls on the cell already covered. Only
        // filled tiles may collide, so a check by the 2 by 2 outline would wrongly refuse it.
        var corner = new TetrisShape(2, 2, new Dictionary<(int, int), TetrisTile> { [(0, 0)] = Filled, [(0, 1)] = Filled, [(1, 0)] = Filled }, (0, 0));
        Assert.Equal(3, corner.TileCount);
        Assert.True(map.TryPutShape(corner));
        // Four of nine cells are covered, and the other five are expected row by row, as the
        // comparison depends on order.
        Assert.Equal([(0, 2), (1, 2), (2, 0), (2, 1), (2, 2)], map.GetAllEmptyTileIndexes());
    }

    [Fact]
    public void A_placed_shape_blocks_itself_until_it_is_cleared_and_an_empty_shape_is_refused()
    {
        var map = new TetrisMap(2, 2);
        var piece = new TetrisShape(new[,] { { Filled, Filled } }, (1, 0));
        Assert.True(map.TryPutShape(piece));
        Assert.False(map.TryPutShape(piece));
        map.ClearShape(piece);
        Assert.True(map.TryPutShape(piece));
        Assert.Equal([(0, 0), (0, 1)], map.GetAllEmptyTileIndexes());
        // Tiles left at their default count as empty. Assert.Throws wants the exact exception
        // type, so the null case below must not raise a plain ArgumentException.
        Assert.Throws<ArgumentException>(() => new TetrisShape(new TetrisTile[1, 2], (0, 0)));
        Assert.Throws<ArgumentNullException>(() => new TetrisShape(null, (0, 0)));
    }

    [Fact]
    public void A_site_gets_one_of_its_own_layouts_and_a_named_one_when_asked() => Sandbox.Once(game =>
    {
        game.Start(level: DigRig.DigLevel);
        var layouts = ConfigManager.Require<ArchaeologyPosConfig>().Rows.Values.Where(row => row.SlotId == 2).ToList();
        // An id of 0 leaves the choice of layout open. The draws must between them show every
        // layout of site 2, so their number can't be smaller than the number of layouts.
        var drawn = Enumerable.Range(0, 40).Select(_ => ArchaeologyMapGenerate.Instance.Create(2, 0).PartPosition).ToList();
        Assert.All(drawn, parts => Assert.Contains(layouts, layout => layout.PartPos!.Parts.SequenceEqual(parts)));
        // Joined to text so that draws are compared by content.
        Assert.Equal(layouts.Count, drawn.DistinctBy(parts => string.Join('|', parts)).Count());
        Assert.Equal(layouts[1].PartPos!.Parts, ArchaeologyMapGenerate.Instance.Create(2, layouts[1].Id).PartPosition);
        Assert.Empty(ArchaeologyMapGenerate.Instance.Create(2, 0).FindTiles);
    });

    [Fact]
    public void The_authors_tool_places_the_largest_first_and_gives_up_when_a_piece_finds_no_room() => Sandbox.Once(game =>
    {
        game.Start(level: DigRig.DigLevel);
        ConfigManager.Require<ArchaeologyInfoConfig>().Rows[9] = new ArchaeologyInfo { Id = 9, Row = 2, Col = 2 };
        var parts = ConfigManager.Require<ArchaeologyModelPartConfig>().Rows;
        // Block fills all four cells of the 2 by 2 field, so position 0 is the only place it can
        // take.
        parts[901] = new ArchaeologyModelPart { Id = 901, Name = "Block", Row = 2, Col = 2, TileIndexes = ["0:0", "0:1", "1:0", "1:1"] };
        parts[902] = new ArchaeologyModelPart { Id = 902, Name = "Chip", Row = 1, Col = 1, TileIndexes = ["0:0"] };

        Assert.Equal([(901, 0)], ArchaeologyMapGenerate.Instance.GMCreateTest(9, [901])!.PartPosition);
        // Together the pieces need five cells where there are four, so the result is null and not
        // a partial layout.
        Assert.Null(ArchaeologyMapGenerate.Instance.GMCreateTest(9, [902, 901]));
    });
}
