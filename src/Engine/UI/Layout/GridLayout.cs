namespace Orvex.Engine;

/// <summary>Sets children in rows of equal cells. An unfinished last row follows the alignment.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>The size given to every child. Left at zero, children keep their sizes and the cells take the largest.</summary>
    public Vector2 CellSize { get; set; }

    public Vector2 Spacing { get; set; }

    /// <summary>The cells in a row; left at zero, as many as fit.</summary>
    public int Columns { get; set; }

    protected override int Settings => HashCode.Combine(CellSize, Spacing, Columns);

    protected override void PlaceItems()
    {
        var cell = SizeCells();
        var pitch = cell + Spacing;
        int columns = Columns > 0 ? Columns : Math.Max(1, (int)((Room.X + Spacing.X) / Math.Max(pitch.X, 1)));
        int rows = (Items.Count + columns - 1) / columns;
        var content = Vector2.Max(new Vector2(Math.Min(columns, Items.Count), rows) * pitch - Spacing, Vector2.Zero);
        FitTo(content);

        for (int i = 0; i < Items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            float rowWidth = Math.Min(columns, Items.Count - row * columns) * pitch.X - Spacing.X;
            var start = (Room - content with { X = rowWidth }) * Alignment.Share();
            Place(Items[i], start + new Vector2(column, row) * pitch + (cell - Items[i].Rect.Size) / 2);
        }
    }

    private Vector2 SizeCells()
    {
        var largest = CellSize;
        foreach (var item in Items)
        {
            if (CellSize != Vector2.Zero)
            {
                item.Rect.Size = CellSize;
            }

            largest = Vector2.Max(largest, item.Rect.Size);
        }

        return largest;
    }
}
