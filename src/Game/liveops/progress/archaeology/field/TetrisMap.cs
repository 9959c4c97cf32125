namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Which cells of a field are covered. A cell's index counts row by row from the top left.</summary>
public sealed class TetrisMap
{
    private readonly TetrisTile[,] _tiles;

    public TetrisMap(int row, int col)
    {
        (Row, Col) = (row, col);
        _tiles = new TetrisTile[row, col];
    }

    /// <summary>Over a ready grid; its size stays unnamed, as only the tiles are asked.</summary>
    public TetrisMap(TetrisTile[,] tiles) => _tiles = tiles;

    public int Row { get; }

    public int Col { get; }

    public int NMaxIndex => Row * Col - 1;

    public TetrisTile this[int row, int col] => _tiles[row, col];

    public int ConvertIndex((int Row, int Col) cell) => cell.Row * Col + cell.Col;

    public (int Row, int Col) ConvertV2(int index) => (index / Col, index % Col);

    /// <summary>Whether every covered cell of the shape lands inside the field on an empty cell.</summary>
    public bool CanPutShape(TetrisShape shape, out Dictionary<(int Row, int Col), TetrisTile> succTiles)
    {
        succTiles = [];
        foreach (var (r, c) in shape.Cells())
        {
            var target = (Row: shape.IndexV2.Row + r, Col: shape.IndexV2.Col + c);
            if (!IsInside(target) || !_tiles[target.Row, target.Col].IsEmpty())
            {
                return false;
            }

            succTiles[target] = shape.Shape[r, c];
        }

        return succTiles.Count == shape.TileCount;
    }

    public bool TryPutShape(TetrisShape shape)
    {
        if (!CanPutShape(shape, out var tiles))
        {
            return false;
        }

        foreach (var (cell, tile) in tiles)
        {
            _tiles[cell.Row, cell.Col] = tile;
        }

        return true;
    }

    /// <summary>Empties the cells under the shape; those outside the field are skipped.</summary>
    public void ClearShape(TetrisShape shape)
    {
        foreach (var (r, c) in shape.Cells())
        {
            var target = (Row: shape.IndexV2.Row + r, Col: shape.IndexV2.Col + c);
            if (IsInside(target))
            {
                _tiles[target.Row, target.Col] = TetrisTile.CreateEmpty();
            }
        }
    }

    public List<(int Row, int Col)> GetAllEmptyTileIndexes()
    {
        var empty = new List<(int, int)>();
        for (int r = 0; r < _tiles.GetLength(0); r++)
        {
            for (int c = 0; c < _tiles.GetLength(1); c++)
            {
                if (_tiles[r, c].IsEmpty())
                {
                    empty.Add((r, c));
                }
            }
        }

        return empty;
    }

    private bool IsInside((int Row, int Col) cell) =>
        cell.Row >= 0 && cell.Col >= 0 && cell.Row < _tiles.GetLength(0) && cell.Col < _tiles.GetLength(1);
}
