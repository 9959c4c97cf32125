namespace Orvex.Brindlecrest.Economy;

/// <summary>Rows of cells that wait unseen in the middle until they fly out to their places.</summary>
internal sealed class RewardShelf : Component
{
    public const float ItemMoveTime = 0.3f;

    public int PerRow { get; init; }

    /// <summary>The distance between the centres of neighbouring cells.</summary>
    public Vector2 Step { get; init; }

    public float CellScale { get; init; } = 1;

    /// <summary>Whether the rows share the cells evenly (5 as 3 and 2), or each is filled before the next begins.</summary>
    public bool EvensOutRows { get; init; }

    public IReadOnlyList<SceneObject> Cells { get; private set; } = [];

    private int RowCount => (Cells.Count + PerRow - 1) / PerRow;

    public void Stock(SceneObject[] cells)
    {
        Cells = cells;
        Object.Size(PerRow * Step.X, RowCount * Step.Y).With([.. cells.Select(cell => cell.At(0, 0).Scaled(0).Hidden())]);
    }

    /// <param name="from">Where the cells start, when that is not the middle.</param>
    public void MoveIn(SceneObject? from = null)
    {
        if (Cells.Count == 0)
        {
            return;
        }

        int rowLength = EvensOutRows ? (Cells.Count + RowCount - 1) / RowCount : PerRow;
        foreach (var (row, cells) in Cells.Chunk(rowLength).Index())
        {
            foreach (var (column, cell) in cells.Index())
            {
                var place = new Vector2(column - (cells.Length - 1) / 2f, (RowCount - 1) / 2f - row);
                cell.SetActive(true);
                cell.Position = (from ?? Object).Position;
                cell.MoveOffsetTo(place * Step, ItemMoveTime);
                cell.ScaleTo(CellScale, ItemMoveTime).WithEase(Ease.OutBack);
            }
        }
    }
}
