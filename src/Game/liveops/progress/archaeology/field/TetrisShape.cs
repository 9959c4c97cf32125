namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// A piece in a box of cells, placed on a field with its top-left cell at <see cref="IndexV2"/>. Pairs are (row, column),
/// row 0 at the top.
/// </summary>
public sealed class TetrisShape
{
    public TetrisShape(int row, int col, IReadOnlyDictionary<(int Row, int Col), TetrisTile> tiles, (int Row, int Col) position)
    {
        Shape = new TetrisTile[row, col];
        foreach (var ((r, c), tile) in tiles)
        {
            Shape[r, c] = tile;
        }

        IndexV2 = position;
        TileCount = CountTiles(Shape);
    }

    public TetrisShape(TetrisTile tile, (int Row, int Col) position)
        : this(new[,] { { tile } }, position)
    {
    }

    public TetrisShape(TetrisTile[,]? shape, (int Row, int Col) position)
    {
        Shape = shape ?? throw new ArgumentNullException(nameof(shape), "shape can't be null");
        IndexV2 = position;
        TileCount = CountTiles(Shape);
    }

    public TetrisTile[,] Shape { get; }

    /// <summary>The covered cells of the box.</summary>
    public int TileCount { get; }

    public (int Row, int Col) IndexV2 { get; set; }

    public int Rows => Shape.GetLength(0);

    public int Cols => Shape.GetLength(1);

    /// <summary>The covered cells of the box, row by row.</summary>
    public IEnumerable<(int Row, int Col)> Cells()
    {
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Cols; c++)
            {
                if (!Shape[r, c].IsEmpty())
                {
                    yield return (r, c);
                }
            }
        }
    }

    private static int CountTiles(TetrisTile[,] shape)
    {
        int count = shape.Cast<TetrisTile>().Count(tile => !tile.IsEmpty());
        return count > 0 ? count : throw new ArgumentException("shape can't be empty");
    }
}
